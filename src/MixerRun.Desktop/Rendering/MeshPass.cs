using System.Numerics;
using Raylib_cs;
using MixerRun.Engine.Core;
using MixerRun.Engine.Rendering;
using EngineMaterial = MixerRun.Engine.Rendering.Material;
using EngineMesh = MixerRun.Engine.Rendering.Mesh;

namespace MixerRun.Desktop.Rendering;

/// <summary>
/// Draws the shown mesh renderers one camera sees: culled by layer and frustum, opaque ones grouped by
/// texture (one instanced draw per mesh and material when there are enough copies), then translucent
/// ones back to front without writing depth.
/// </summary>
internal sealed unsafe class MeshPass
{
    /// <summary>Below this many copies a plain draw is cheaper than setting up an instance buffer.</summary>
    const int InstancingThreshold = 4;

    sealed class Batch
    {
        public GpuMeshes.Entry Mesh = null!;
        public EngineMaterial Material = null!;
        public Matrix4x4[] Transforms = new Matrix4x4[16];
        public float[] Distances = new float[16];
        public int Count;
        /// <summary>Renderers of the scene that may land in this batch, counted while preparing.</summary>
        public int Reserve;
        /// <summary>Squared distance from the camera to the nearest copy's bounds centre this frame.</summary>
        public float Nearest;
        public bool Active;
        public bool Instanced;
        /// <summary>How these copies are shaded: whether a local light reaches them and the sun's map may shade them (<see cref="PassShadings"/>).</summary>
        public int Variant;
        /// <summary>The <see cref="SceneUse"/> stamp of the last scene that prepared or drew it.</summary>
        public int Used;
    }

    struct TranslucentItem
    {
        public float Distance;
        public GpuMeshes.Entry Mesh;
        public EngineMaterial Material;
        public Matrix4x4 Model;
        /// <summary>How it is shaded, as for opaque copies (<see cref="PassShadings"/>).</summary>
        public int Variant;
    }


    readonly GpuMeshes _meshes;
    readonly GpuMaterials _materials;
    readonly LitShader _shader;
    readonly GpuTextures _textures;
    readonly RasterHandover _handover;
    readonly CasterMotion _casterMotion = new();
    readonly Dictionary<(GpuMeshes.Entry, EngineMaterial, int Variant), Batch> _batches = new();
    readonly List<(GpuMeshes.Entry, EngineMaterial, int Variant)> _left = new();
    readonly SceneUse _use;
    readonly List<Batch> _active = new();
    Batch[] _order = new Batch[64];
    long[] _orderKeys = new long[64];
    // Cached: sorting with a comparer object would wrap it in a new delegate on every call.
    static readonly Comparison<TranslucentItem> FarthestFirst = static (a, b) => b.Distance.CompareTo(a.Distance);
    TranslucentItem[] _translucent = new TranslucentItem[64];
    int _translucentCount;
    bool _handsOver;

    public MeshPass(GpuMeshes meshes, GpuMaterials materials, GpuTextures textures, LitShader shader, RasterHandover handover, SceneUse use)
    {
        _use = use;
        _handover = handover;
        _textures = textures;
        _meshes = meshes;
        _materials = materials;
        _shader = shader;
    }

    internal OverdrawCount? Overdraw;

    /// <summary>Objects drawn by the last camera (after culling), for the bench and tests.</summary>
    public int LastDrawn { get; private set; }
    public int LastDrawCalls { get; private set; }
    /// <summary>Triangles handed to GL by the last camera: what the software rasteriser's vertex stage pays for.</summary>
    public int LastTriangles { get; private set; }

    /// <summary>
    /// Objects lower than this (ground, roads, their markings) cast no shadow worth its cost: they lie on what
    /// they would shade. Bounds are padded 5 cm up and down (Mesh.HalfExtents), so this is a centimetre over
    /// the pad: at the bare pad the ground filled the whole map and roads, junctions and crossings were drawn
    /// in it too (town: 90 draws a frame became 85, the caster draws' main-thread time 1.04 to 0.88 ms).
    /// </summary>
    const float FlatHalfHeight = 0.06f;

    /// <summary>Whether a world box (half extents) is too low to cast a shadow worth drawing into the sun's map.</summary>
    internal static bool TooFlatToCast(Vector3 half) => half.Y < FlatHalfHeight;

    /// <summary>
    /// Takes what casts a shadow into the sun's map inside <paramref name="viewProjection"/> (no see-through
    /// objects, no flat ones) of what <paramref name="camera"/>'s layers show, nearest to <paramref name="sunPosition"/>
    /// first, and notes each in <paramref name="casters"/>; <see cref="DrawCasters"/> then draws them.
    /// </summary>
    public void CollectCasters(Scene scene, Camera camera, in Matrix4x4 viewProjection, Vector3 sunPosition, ShadowMapCasters casters)
    {
        _casterMotion.BeginMap();
        casters.Clear();
        Collect(scene, camera, Frustum.From(viewProjection), sunPosition, default, null, casters);
    }

    /// <summary>
    /// Draws the casters last collected, depth only. The map is not handed over part-way: each hand-over starts
    /// a rasteriser scene that loads and stores the whole depth map, far more than its few depth-only draws
    /// cost (town: 1.9 to 1.4 ms on the pass).
    /// </summary>
    public void DrawCasters()
    {
        _handsOver = false;
        LastDrawCalls = 0;
        LastTriangles = 0;
        DrawOpaque(new PassShadings(LitShader.Shading.Caster), default);
    }

    /// <summary>
    /// Draws what a lit <paramref name="camera"/>'s layers show inside <paramref name="viewProjection"/>, nearest
    /// to <paramref name="cameraPosition"/> first: each object with the shading of <paramref name="shadings"/> its
    /// bounds call for (in the map of <paramref name="receivers"/> or not, reached by one of <paramref name="lights"/>
    /// or not), switching between them as the near-first order meets them.
    /// </summary>
    public void Draw(Scene scene, Camera camera, in Matrix4x4 viewProjection, Vector3 cameraPosition, in PassShadings shadings,
        in ShadowReceivers receivers, LocalLights? lights)
    {
        Collect(scene, camera, Frustum.From(viewProjection), cameraPosition, receivers, lights, casters: null);
        _handsOver = true;
        LastDrawCalls = 0;
        LastTriangles = 0;
        DrawOpaque(shadings, receivers);
        DrawTranslucent(shadings, receivers);
    }

    /// <summary>
    /// Makes room for every mesh renderer of the scene, shown or hidden, so that objects shown later (a job's
    /// route on the minimap, the far side of the render town coming into view) are drawn without growing the
    /// pass's tables mid-drive.
    /// </summary>
    public void Prepare(Scene scene)
    {
        int translucent = 0;
        foreach (var b in _batches.Values) b.Reserve = 0;
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) Prepare(roots[i], ref translucent);
        foreach (var b in _batches.Values)
        {
            if (b.Transforms.Length >= b.Reserve) continue;
            Array.Resize(ref b.Transforms, b.Reserve);
            Array.Resize(ref b.Distances, b.Reserve);
        }
        _casterMotion.Reserve(scene.AllOfType(typeof(MeshRenderer)).Count);
        if (_active.Capacity < _batches.Count) _active.Capacity = _batches.Count;
        if (_order.Length < _batches.Count) { _order = new Batch[_batches.Count * 2]; _orderKeys = new long[_batches.Count * 2]; }
        if (_translucent.Length < translucent) Array.Resize(ref _translucent, translucent * 2);
    }

    void Prepare(SceneObject o, ref int translucent)
    {
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not MeshRenderer { Mesh: not null, Material: not null } r) continue;
            _materials.Prepare(r.Material);
            if (r.Material.IsTranslucent) { translucent++; continue; }
            for (int variant = 0; variant < PassShadings.Variants; variant++)
            {
                PrepareBatch(r.Mesh, r.Material, variant);
                if (r.LightMesh != null) PrepareBatch(r.LightMesh, r.Material, variant);
            }
        }
        var children = o.Children;
        for (int i = 0; i < children.Count; i++) Prepare(children[i], ref translucent);
    }

    void PrepareBatch(EngineMesh engineMesh, EngineMaterial material, int variant) =>
        BatchFor(_meshes.Get(engineMesh), material, variant).Reserve++;

    Batch BatchFor(GpuMeshes.Entry mesh, EngineMaterial material, int variant)
    {
        if (!_batches.TryGetValue((mesh, material, variant), out var b))
        {
            b = new Batch { Mesh = mesh, Material = material, Variant = variant };
            _batches.Add((mesh, material, variant), b);
        }
        b.Used = _use.Current;
        return b;
    }

    /// <summary>Forgets the batches of scenes no longer drawn, and with them their meshes and materials.</summary>
    public void ReleaseLeft()
    {
        _use.ReleaseLeft(_batches, _left, static b => b.Used, static _ => { });
        _casterMotion.ForgetLeft();
    }

    /// <summary>What the pass will draw; with <paramref name="casters"/>, only what casts a shadow, each noted there too.</summary>
    void Collect(Scene scene, Camera camera, Frustum frustum, Vector3 cameraPosition, in ShadowReceivers receivers, LocalLights? lights, ShadowMapCasters? casters)
    {
        bool castersOnly = casters != null;
        for (int i = 0; i < _active.Count; i++) { _active[i].Count = 0; _active[i].Active = false; }
        _active.Clear();
        _translucentCount = 0;
        LastDrawn = 0;
        float smallSquared = camera.CullSmallerThan * camera.CullSmallerThan;
        // Detail follows the camera that looks, in the shadow pass too (whose position is the sun's): a tree
        // next to the truck casts its full crown.
        var eye = camera.Owner.Position;
        var renderers = scene.AllOfType(typeof(MeshRenderer));
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = (MeshRenderer)renderers[i];
            if (!r.IsLive || r.Mesh == null || r.Material == null || (r.ShadowOnly && !castersOnly) || !camera.SeesLayer(r.Owner.Layer)) continue;
            var mesh = _meshes.Get(r.Mesh);
            if (mesh.Mesh.VertexCount == 0) continue;
            var model = r.Owner.LocalToWorld;
            Frustum.WorldBounds(model, mesh.Center, mesh.HalfExtents, out var center, out var half);
            if (!frustum.Intersects(center, half)) continue;
            float distanceSquared = Vector3.DistanceSquared(center, cameraPosition);
            if (half.LengthSquared() < smallSquared * distanceSquared) continue;
            if (castersOnly)
            {
                if (!r.CastsShadow || r.Material.IsTranslucent || TooFlatToCast(half)) continue;
                model = _casterMotion.NextFrame(r, model);
            }
            var seen = r.MeshSeenFrom(eye, center, half);
            if (!ReferenceEquals(seen, r.Mesh)) mesh = _meshes.Get(seen);
            casters?.Add(r, mesh, model);
            LastDrawn++;
            int variant = r.Backdrop ? 0
                : (receivers.Active && receivers.Receives(center, half) ? PassShadings.Shadowed : 0)
                | (lights != null && lights.Reach(center, half) ? PassShadings.Reached : 0);
            if (r.Material.IsTranslucent) AddTranslucent(mesh, r.Material, model, distanceSquared, variant);
            else AddOpaque(mesh, r.Material, model, distanceSquared, variant);
        }
    }

    void AddOpaque(GpuMeshes.Entry mesh, EngineMaterial material, in Matrix4x4 model, float distance, int variant)
    {
        var b = BatchFor(mesh, material, variant);
        if (!b.Active) { b.Active = true; b.Nearest = float.MaxValue; _active.Add(b); }
        if (b.Count == b.Transforms.Length)
        {
            Array.Resize(ref b.Transforms, b.Count * 2);
            Array.Resize(ref b.Distances, b.Count * 2);
        }
        b.Distances[b.Count] = distance;
        b.Nearest = System.Math.Min(b.Nearest, distance);
        b.Transforms[b.Count++] = GlSpace.ToRaylib(model);
    }

    void AddTranslucent(GpuMeshes.Entry mesh, EngineMaterial material, in Matrix4x4 model, float distance, int variant)
    {
        if (_translucentCount == _translucent.Length) Array.Resize(ref _translucent, _translucentCount * 2);
        _translucent[_translucentCount++] = new TranslucentItem { Distance = distance, Mesh = mesh, Material = material, Model = model, Variant = variant };
    }

    void DrawOpaque(in PassShadings shadings, in ShadowReceivers receivers)
    {
        OrderByState();
        // Single copies come first in each group (see the order's key) and share one bound program.
        var viewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        bool bound = false;
        int variant = 0;
        UseShading(shadings, receivers, variant);
        var single = _shader.Single;
        for (int i = 0; i < _active.Count; i++)
        {
            var b = _order[i];
            var m = b.Material;
            if (shadings.For(b.Variant) != shadings.For(variant))
            {
                if (bound) { MeshDraws.End(); bound = false; }
                UseShading(shadings, receivers, b.Variant);
                single = _shader.Single;
            }
            variant = b.Variant;
            // Near first: hidden fragments then fail the depth test before they are shaded.
            Array.Sort(b.Distances, b.Transforms, 0, b.Count);
            if (!b.Instanced)
            {
                if (!bound) { MeshDraws.Begin(single.Shader, _materials.Shadow.Id); bound = true; }
                single.SetMaterial(m.TextureScale, m.Emission, m.Unlit);
                MeshDraws.Material(single.Shader, ColorConvert.ToRaylib(m.Color), _textures.Get(m.MainTexture));
                for (int k = 0; k < b.Count; k++)
                {
                    MeshDraws.Draw(single.Shader, b.Mesh.Mesh, b.Transforms[k], viewProjection);
                    if (_handsOver && Overdraw is { Counting: true }) Overdraw.Charge("opaque " + m.Name);
                    if (_handsOver) _handover.Drew(1);
                }
                LastDrawCalls += b.Count;
                LastTriangles += b.Count * b.Mesh.Mesh.TriangleCount;
                continue;
            }
            if (bound) { MeshDraws.End(); bound = false; }
            var program = _shader.Instanced;
            var material = _materials.Get(m, program.Shader);
            program.SetMaterial(m.TextureScale, m.Emission, m.Unlit);
            fixed (Matrix4x4* t = b.Transforms) Raylib.DrawMeshInstanced(b.Mesh.Mesh, material, t, b.Count);
            if (_handsOver && Overdraw is { Counting: true }) Overdraw.Charge("opaque " + m.Name);
            // Binning costs by copy, not by call.
            if (_handsOver) _handover.Drew(b.Count);
            LastDrawCalls++;
            LastTriangles += b.Count * b.Mesh.Mesh.TriangleCount;
        }
        if (bound) MeshDraws.End();
    }

    void UseShading(in PassShadings shadings, in ShadowReceivers receivers, int variant)
    {
        _shader.Use(shadings.For(variant));
        _materials.Shadow = receivers.Active && shadings.ReadsMap(variant) ? receivers.Map : default;
    }

    /// <summary>Distance steps a metre in the order's key, and the last step (the key has 35 bits for it).</summary>
    const float DistanceSteps = 16f, MaxDistanceStep = 1 << 30;

    /// <summary>
    /// Single copies before instanced batches, nearest first, so that hidden pixels fail the depth test before
    /// they are shaded, and tinted glass after the rest (it blends with what is behind it). Nearest first beat
    /// grouping by texture although it changes texture more often: in town at 1280x720 on Mesa's software
    /// rasteriser, median 10.6–13.5 → 8.6–11.7 ms in three pairs, and p99 21.7–22.2 → 20.2–21.2 ms at
    /// 1920x1080. What lies off the sun's map is not drawn first as a group: far objects drawn first were shaded
    /// and then covered (town at 1280x720, frames in turns with shadows off in one run: shadows low cost 1.28–1.29
    /// times the frame that way, 1.16 nearest first). Surfaces showing another camera's
    /// picture (the cab's map screen) come last: the first draw that reads a render target waits until the
    /// rasteriser has finished it, and by the end of the pass it has (1.7 ms a frame of waiting in town when
    /// it was drawn first).
    /// </summary>
    void OrderByState()
    {
        int n = _active.Count;
        if (_order.Length < n) { _order = new Batch[n * 2]; _orderKeys = new long[n * 2]; }
        for (int i = 0; i < n; i++)
        {
            var b = _active[i];
            b.Instanced = b.Count >= InstancingThreshold;
            _order[i] = b;
            // Centimetre-ish steps of distance; the arrival index keeps equal ones in a stable order from frame to frame.
            bool readsTarget = b.Material.MainTexture is RenderTexture;
            // Tinted glass blends with what lies behind it, which must be there first.
            bool blends = b.Material.MainTexture?.PartlyClear == true;
            long near = (long)System.Math.Min(MathF.Sqrt(b.Nearest) * DistanceSteps, MaxDistanceStep);
            _orderKeys[i] = ((readsTarget ? 1L : 0L) << 61) | ((b.Instanced ? 1L : 0L) << 60)
                | ((blends ? 1L : 0L) << 59) | (near << 24) | (uint)i;
        }
        Array.Sort(_orderKeys, _order, 0, n);
    }

    /// <summary>
    /// Back to front, each with the shading its bounds call for: the sky's bowl, over a fifth of the town's view
    /// at noon, took the fullest one (the shadow and every light) when all see-through objects did, and drawn
    /// plain the frame took 3.4 % less CPU (town at noon, 1280x720, frames in turns in one run).
    /// </summary>
    void DrawTranslucent(in PassShadings shadings, in ShadowReceivers receivers)
    {
        if (_translucentCount == 0) return;
        _translucent.AsSpan(0, _translucentCount).Sort(FarthestFirst);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        for (int i = 0; i < _translucentCount; i++)
        {
            ref var item = ref _translucent[i];
            var m = item.Material;
            if (i == 0 || shadings.For(item.Variant) != shadings.For(_translucent[i - 1].Variant)) UseShading(shadings, receivers, item.Variant);
            var material = _materials.Get(m, _shader.Single.Shader);
            _shader.Single.SetMaterial(m.TextureScale, m.Emission, m.Unlit);
            Raylib.DrawMesh(item.Mesh.Mesh, material, GlSpace.ToRaylib(item.Model));
            if (_handsOver && Overdraw is { Counting: true }) Overdraw.Charge("translucent " + m.Name);
            if (_handsOver) _handover.Drew(1);
            LastTriangles += item.Mesh.Mesh.TriangleCount;
            item.Material = null!; // let go of references until the next frame fills the slot
            item.Mesh = null!;
        }
        LastDrawCalls += _translucentCount;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }
}
