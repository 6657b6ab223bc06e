using System;
using System.Numerics;
using KyGF.Engine;
using KyGF.Engine.Rendering;
using Raylib_cs;
using RenderBatch = KyGF.Engine.Rendering.RenderBatch;

namespace KyGF.Desktop;

/// <summary>
/// Draws the 3D scene as one camera sees it. The opaque batches of the render registry (one
/// mesh, one material each) come first; neighbouring batches that share a mesh, a texture
/// and lighting become one instanced draw whose instances carry their material colours, so
/// everything is still drawn in the registry's order. The transparent batches follow, one
/// draw each with their instances farthest first, blended and without writing depth.
/// Objects wholly outside the camera's view are left out.
/// </summary>
internal sealed unsafe class ScenePass : IDisposable
{
    private const int CullFaceFront = 0;
    private const int CullFaceBack = 1;

    // Instance buffers take turns, so the one written was drawn from frames ago and the
    // driver need not wait for the picture still being drawn.
    private const int InstanceBufferCount = 3;

    private static readonly Vector3 s_defaultLightDirection = Vector3.Normalize(new Vector3(0.3f, -1f, 0.5f));

    private readonly MeshCache _meshes = new();
    private readonly TextureCache _textures;
    private readonly uint[] _instanceBuffers = new uint[InstanceBufferCount];
    private readonly int[] _instanceCapacities = new int[InstanceBufferCount];
    private MeshShader? _smooth;
    private MeshShader? _flat;
    private MeshShader? _current;
    private bool _shaderFailed;
    private InstanceData[] _instances = new InstanceData[256];
    private float[] _depthKeys = new float[256];
    private DrawRange[] _ranges = new DrawRange[32];
    private int _rangeCount;
    private int _instanceBuffer;

    public ScenePass(TextureCache textures)
    {
        _textures = textures;
    }

    /// <summary>
    /// Draws the scene into the current viewport, which is the camera's part of the play area,
    /// moved by <paramref name="shift"/> pixels. The shift moves what the camera sees, not the
    /// viewport, so the scene just past the view's edge comes in and the edge is never bare.
    /// </summary>
    public void Draw(Camera camera, int frame, Vector2 shift)
    {
        RenderRegistry registry = RenderRegistry.Current;
        if (!EnsureShader())
        {
            return;
        }

        Matrix4x4 viewProjection = camera.ViewMatrix * camera.ProjectionMatrix * ClipShift(camera.PixelRect, shift);
        var frustum = new ViewFrustum(viewProjection);
        _rangeCount = 0;
        int count = Collect(registry.OpaqueBatches, camera, frustum, 0, transparent: false);
        int opaqueRanges = _rangeCount;
        count = Collect(registry.TransparentBatches, camera, frustum, count, transparent: true);
        if (count == 0)
        {
            return;
        }

        uint instances = Upload(count);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();

        // The engine's faces run clockwise seen from the front, so on screen the back faces are the counter-clockwise ones.
        Rlgl.SetCullFace(CullFaceFront);
        Rlgl.DisableColorBlend();
        Prepare(_flat, viewProjection, registry);
        Prepare(_smooth, viewProjection, registry);
        _current = _smooth;
        DrawRanges(0, opaqueRanges, instances, frame);
        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthMask();
        DrawRanges(opaqueRanges, _rangeCount, instances, frame);
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.SetCullFace(CullFaceBack);
        Rlgl.DisableShader();
        Rlgl.DisableTexture();
    }

    // A move of the picture after the projection: clip-space x and y gain the shift's share of the
    // view (two units across) times w, so every point lands the same number of pixels over.
    private static Matrix4x4 ClipShift(Rect pixels, Vector2 shift) =>
        shift == Vector2.Zero || pixels.Width <= 0f || pixels.Height <= 0f
            ? Matrix4x4.Identity
            : Matrix4x4.CreateTranslation(2f * shift.X / pixels.Width, 2f * shift.Y / pixels.Height, 0f);

    /// <summary>Releases the meshes no longer drawn.</summary>
    public void ReleaseIdle(int frame) => _meshes.ReleaseIdle(frame);

    public void Dispose()
    {
        _meshes.Dispose();
        _smooth?.Dispose();
        _flat?.Dispose();
        foreach (uint buffer in _instanceBuffers)
        {
            if (buffer != 0)
            {
                Rlgl.UnloadVertexBuffer(buffer);
            }
        }
    }

    // A driver that refuses the flat shader still draws everything with the smooth one.
    private bool EnsureShader()
    {
        if (_smooth is null && !_shaderFailed)
        {
            _smooth = MeshShader.Create(flat: false);
            _shaderFailed = _smooth is null;
            if (_shaderFailed)
            {
                ConsoleLog.Error("The mesh shader does not compile on this graphics driver; 3D objects are not drawn.");
                return false;
            }

            _flat = MeshShader.Create(flat: true);
        }

        return _smooth is not null;
    }

    private static void Prepare(MeshShader? shader, in Matrix4x4 viewProjection, RenderRegistry registry)
    {
        if (shader is null)
        {
            return;
        }

        shader.Use();
        shader.SetViewProjection(viewProjection);
        DirectionalLight? light = registry.MainLight;
        shader.SetLight(light?.Direction ?? s_defaultLightDirection, light?.Color ?? Engine.Color.White, light?.Intensity ?? 1f, registry.AmbientColor);
    }

    private int Collect(ReadOnlySpan<RenderBatch> batches, Camera camera, in ViewFrustum frustum, int count, bool transparent)
    {
        Vector3 eye = camera.Transform.Position;
        Vector3 forward = camera.Transform.Forward;
        int mask = camera.CullingMask;
        int firstRange = _rangeCount;
        for (int b = 0; b < batches.Length; b++)
        {
            RenderBatch batch = batches[b];
            Bounds bounds = batch.Mesh.Bounds;
            Engine.Color c = batch.Material.Color;
            var color = new Vector4(c.R, c.G, c.B, transparent ? c.A : 1f);
            int first = count;
            ReadOnlySpan<MeshRenderer> renderers = batch.Renderers;
            for (int r = 0; r < renderers.Length; r++)
            {
                MeshRenderer renderer = renderers[r];
                if (!LayerMask.Contains(mask, renderer.GameObject.Layer))
                {
                    continue;
                }

                Matrix4x4 world = renderer.Transform.LocalToWorldMatrix;
                if (!frustum.MaySee(bounds, world))
                {
                    continue;
                }

                if (count == _instances.Length)
                {
                    Array.Resize(ref _instances, count * 2);
                    Array.Resize(ref _depthKeys, count * 2);
                }

                _instances[count] = new InstanceData(world, color);
                _depthKeys[count] = -Vector3.Dot(world.Translation - eye, forward);
                count++;
            }

            if (count == first)
            {
                continue;
            }

            if (transparent)
            {
                Array.Sort(_depthKeys, _instances, first, count - first);
            }
            else if (_rangeCount > firstRange && _ranges[_rangeCount - 1].CanTake(batch))
            {
                _ranges[_rangeCount - 1] = _ranges[_rangeCount - 1] with { Count = count - _ranges[_rangeCount - 1].First };
                continue;
            }

            if (_rangeCount == _ranges.Length)
            {
                Array.Resize(ref _ranges, _rangeCount * 2);
            }

            _ranges[_rangeCount++] = new DrawRange(batch.Mesh, batch.Material.Texture, !batch.Material.Unlit, first, count - first);
        }

        return count;
    }

    private uint Upload(int count)
    {
        _instanceBuffer = (_instanceBuffer + 1) % InstanceBufferCount;
        int i = _instanceBuffer;
        if (count > _instanceCapacities[i])
        {
            if (_instanceBuffers[i] != 0)
            {
                Rlgl.UnloadVertexBuffer(_instanceBuffers[i]);
            }

            _instanceCapacities[i] = Math.Max(count, _instanceCapacities[i] * 2);
            _instanceBuffers[i] = Rlgl.LoadVertexBuffer(null, _instanceCapacities[i] * InstanceData.Size, true);
        }

        fixed (InstanceData* data = _instances)
        {
            Rlgl.UpdateVertexBuffer(_instanceBuffers[i], data, count * InstanceData.Size, 0);
        }

        return _instanceBuffers[i];
    }

    private void DrawRanges(int from, int to, uint instances, int frame)
    {
        for (int i = from; i < to; i++)
        {
            DrawRange range = _ranges[i];
            GpuMesh mesh = _meshes.For(range.Mesh, frame);
            uint texture = range.Texture is { } t ? _textures.IdOf(t, frame) : Rlgl.GetTextureIdDefault();
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(texture);
            MeshShader shader = range.Texture is null && mesh.IsFlat && _flat is not null ? _flat : _smooth!;
            if (shader != _current)
            {
                shader.Use();
                _current = shader;
            }

            shader.SetLit(range.Lit);
            mesh.DrawInstances(instances, range.First, range.Count);
        }
    }
}
