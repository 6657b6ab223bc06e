using System;
using System.Collections.Generic;
using System.Numerics;

namespace KyGF.Engine.Animation;

/// <summary>
/// A timed motion of an object and its children: keyframed local positions, rotations and
/// scales, interpolated linearly (rotations along the shorter arc). A transform is named
/// by a path of child names separated by '/' from the animated object; the empty path is
/// the object itself. A looping clip starts over after <see cref="Length"/> seconds; any
/// other holds its last pose.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<TransformTrack> _tracks = new();

    /// <summary>A clip of <paramref name="length"/> seconds; a length that is not a positive number is logged and taken as 0, a still pose.</summary>
    public AnimationClip(string name, float length, bool loop)
    {
        Name = name;
        Loop = loop;
        if (!(length > 0f) || float.IsInfinity(length))
        {
            ConsoleLog.Warning($"Animation clip '{name}' has length {length}; it is used as a still pose.");
            length = 0f;
        }

        Length = length;
    }

    public string Name { get; }

    /// <summary>Seconds of one play.</summary>
    public float Length { get; }

    public bool Loop { get; }

    internal List<TransformTrack> Tracks => _tracks;

    /// <summary>The track of the transform at <paramref name="path"/>, made when the clip has none yet.</summary>
    internal TransformTrack Track(string path)
    {
        for (int i = 0; i < _tracks.Count; i++)
        {
            if (string.Equals(_tracks[i].Path, path, StringComparison.Ordinal))
            {
                return _tracks[i];
            }
        }

        var track = new TransformTrack(path);
        _tracks.Add(track);
        return track;
    }

    /// <summary>Keys the local position of the transform at <paramref name="path"/> at <paramref name="time"/> seconds, replacing a key at that time.</summary>
    public void SetPositionKey(string path, float time, Vector3 localPosition)
    {
        if (IsKeyTime(path, time))
        {
            Track(path).Position.SetKey(time, localPosition);
        }
    }

    public void SetRotationKey(string path, float time, Quaternion localRotation)
    {
        if (IsKeyTime(path, time))
        {
            Track(path).Rotation.SetKey(time, Quaternion.Normalize(localRotation));
        }
    }

    public void SetScaleKey(string path, float time, Vector3 localScale)
    {
        if (IsKeyTime(path, time))
        {
            Track(path).Scale.SetKey(time, localScale);
        }
    }

    /// <summary>
    /// The clip time in seconds shown after <paramref name="seconds"/> of play: wrapped into
    /// one play for a looping clip, held between 0 and the length otherwise.
    /// </summary>
    public float SampleTime(double seconds)
    {
        if (Length <= 0f || double.IsNaN(seconds))
        {
            return 0f;
        }

        if (Loop)
        {
            double wrapped = seconds - (Math.Floor(seconds / Length) * Length);
            return Math.Clamp((float)wrapped, 0f, Length);
        }

        return (float)Math.Clamp(seconds, 0d, Length);
    }

    private bool IsKeyTime(string path, float time)
    {
        if (float.IsFinite(time))
        {
            return true;
        }

        ConsoleLog.Warning($"Animation clip '{Name}' ignores a key at time {time} for '{path}'.");
        return false;
    }
}
