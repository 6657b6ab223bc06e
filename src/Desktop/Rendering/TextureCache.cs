using System;
using System.Collections.Generic;
using KyGF.Engine.Rendering;
using Raylib_cs;
using Texture2D = KyGF.Engine.Rendering.Texture2D;

namespace KyGF.Desktop;

/// <summary>
/// The engine's textures in graphics memory: uploaded at first use, again only when their
/// <c>Version</c> changed, and released after they have not been drawn for a while.
/// Texture row 0 is the bottom row in both, so texture coordinates carry over unchanged.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    /// <summary>Frames a texture may go undrawn before its graphics memory is released.</summary>
    public const int IdleFrames = 600;

    private readonly Dictionary<Texture2D, Entry> _entries = new();
    private readonly List<Texture2D> _idle = new();

    /// <summary>The graphics texture of <paramref name="texture"/>, uploaded or refreshed as needed.</summary>
    public uint IdOf(Texture2D texture, int frame)
    {
        if (!_entries.TryGetValue(texture, out Entry? entry))
        {
            entry = new Entry { Id = Upload(texture), Version = texture.Version };
            _entries[texture] = entry;
        }
        else if (entry.Version != texture.Version)
        {
            fixed (byte* pixels = texture.Pixels)
            {
                Rlgl.UpdateTexture(entry.Id, 0, 0, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, pixels);
            }

            entry.Version = texture.Version;
            Filter(entry.Id, texture.Smooth);
        }

        entry.LastUsedFrame = frame;
        return entry.Id;
    }

    /// <summary>Releases the textures not drawn for <see cref="IdleFrames"/> frames.</summary>
    public void ReleaseIdle(int frame)
    {
        foreach ((Texture2D texture, Entry entry) in _entries)
        {
            if (frame - entry.LastUsedFrame > IdleFrames)
            {
                _idle.Add(texture);
            }
        }

        for (int i = 0; i < _idle.Count; i++)
        {
            Rlgl.UnloadTexture(_entries[_idle[i]].Id);
            _entries.Remove(_idle[i]);
        }

        _idle.Clear();
    }

    public void Dispose()
    {
        foreach (Entry entry in _entries.Values)
        {
            Rlgl.UnloadTexture(entry.Id);
        }

        _entries.Clear();
    }

    private static uint Upload(Texture2D texture)
    {
        uint id;
        fixed (byte* pixels = texture.Pixels)
        {
            id = Rlgl.LoadTexture(pixels, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        }

        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_S, Rlgl.TEXTURE_WRAP_CLAMP);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_T, Rlgl.TEXTURE_WRAP_CLAMP);
        Filter(id, texture.Smooth);
        return id;
    }

    private static void Filter(uint id, bool smooth)
    {
        int filter = smooth ? Rlgl.TEXTURE_FILTER_LINEAR : Rlgl.TEXTURE_FILTER_NEAREST;
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MIN_FILTER, filter);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MAG_FILTER, filter);
    }

    private sealed class Entry
    {
        public uint Id { get; init; }

        public int Version { get; set; }

        public int LastUsedFrame { get; set; }
    }
}
