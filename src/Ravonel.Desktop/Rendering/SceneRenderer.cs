/*
 * Renders one frame in two stages. Draw first walks the object tree with Collect, which sorts
 * renderers and particle systems into lists reused from frame to frame, and Queue compiles the
 * programs and uploads the meshes they need. Only then are the frame's uniforms written to the
 * compiled programs and the lists drawn in a fixed order, with depth writing switched on and off
 * between them. Meshes go straight to the GPU, while shadows and particles are quads in Raylib's
 * render batch, which has to be flushed around each change of state.
 */
using System.Numerics;
using Raylib_cs;
using Ravonel.Engine.Core;
using Ravonel.Engine.Rendering;
using EngineColor = Ravonel.Engine.Rendering.Color;
using Material = Ravonel.Engine.Rendering.Material;
using RlColor = Raylib_cs.Color;

namespace Ravonel.Desktop.Rendering;

/// <summary>
/// Draws the scene's 3D view through its main camera: every active mesh renderer, opaque ones first, then the
/// blob shadows on the cloth, the batched meshes, and last the transparent surfaces back to front and the particles.
/// Only reads the scene.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    /// <summary>
    /// Lifts the shadow quads just off y = 0 so that they do not flicker against a surface at that
    /// height.
    /// </summary>
    private const float ShadowHeight = 0.001f;
    private const float ShadowAlpha = 0.42f;

    private static readonly EngineColor NoCameraColor = EngineColor.FromHex("#1B1626");

    private readonly ProgramCache _programs = new();
    /// <summary>
    /// Building this uploads meshes before the constructor body runs, so a renderer can be created
    /// only once the window is open.
    /// </summary>
    private readonly MeshCache _meshes = new();
    private readonly TextureCache _textures;

    /// <summary>The GPU copies of engine textures; the interface draws from the same cache.</summary>
    internal TextureCache Textures => _textures;
    /// <summary>
    /// Raylib's built-in default texture, borrowed and therefore not unloaded in Dispose.
    /// </summary>
    private readonly Texture2D _white;
    private readonly Texture2D _shadowDisc;
    private readonly Texture2D _particleDot;
    private readonly List<DrawItem> _opaque = [];
    private readonly List<DrawItem> _transparent = [];
    private readonly MeshBatch _batched = new();
    private readonly List<MeshRenderer> _shadowCasters = [];
    private readonly List<ParticleSystem> _particles = [];
    /// <summary>
    /// Compares b with a to put the largest depth first. The sort is not stable, so surfaces at
    /// equal depth may come out in any order.
    /// </summary>
    private readonly Comparison<DrawItem> _farthestFirst = static (a, b) => b.Depth.CompareTo(a.Depth);
    /// <summary>
    /// BeginMode3D needs some camera to set up its 3D state; its matrices are overwritten straight
    /// afterwards.
    /// </summary>
    private readonly Camera3D _placeholder = new(Vector3.UnitZ, Vector3.Zero, Vector3.UnitY, 45f, CameraProjection.Perspective);
    /// <summary>
    /// Set in Draw before Collect, because Queue measures depth with it.
    /// </summary>
    private Matrix4x4 _view;

    public SceneRenderer(string assetsDirectory)
    {
        _textures = new TextureCache(assetsDirectory);
        _white = new Texture2D
        {
            Id = Rlgl.GetTextureIdDefault(),
            Width = 1,
            Height = 1,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        _shadowDisc = UploadDisc(0f);
        _particleDot = UploadDisc(0.35f);
    }

    /// <summary>
    /// Expects to run between Raylib's begin and end of drawing, once per frame. Without a usable
    /// camera it only clears the screen.
    /// </summary>
    public void Draw(Scene scene)
    {
        var camera = scene.MainCamera;
        if (camera is null || camera.GameObject.IsDestroyed || !camera.IsActiveAndEnabled)
        {
            Raylib.ClearBackground(ToRaylib(NoCameraColor));
            return;
        }
        // Alpha is forced to 1 so a see-through background colour cannot leave the frame itself
        // transparent.
        Raylib.ClearBackground(ToRaylib(camera.BackgroundColor with { A = 1f }));
        _view = camera.ViewMatrix;
        Collect(scene);

        Raylib.BeginMode3D(_placeholder);
        // The engine's own matrices replace the placeholder's, so the picture matches its screen conversions.
        Rlgl.SetMatrixProjection(GlMatrices.Projection(camera.ProjectionMatrix));
        Rlgl.SetMatrixModelView(GlMatrices.View(_view));
        Rlgl.EnableBackfaceCulling();
        // Comes after Collect, which may have compiled new programs. The remainder is taken in
        // double precision before the cast, so shader time keeps fine steps in a long session;
        // 7325.5 seconds becomes 125.5, and the value restarts at 0 every hour.
        SetFrameUniforms(camera, (float)(scene.Time.RealTime % 3600.0));

        foreach (var item in _opaque)
        {
            DrawMesh(item);
        }
        // Shadows lie on the cloth under the batched spheres, whose soft outlines then blend over them.
        Rlgl.DisableDepthMask();
        DrawShadows();
        Rlgl.EnableDepthMask();
        // Depth writing is on again here, so batched meshes hide transparent surfaces and
        // particles behind them.
        _batched.Draw(_programs, _meshes, _textures, _white);
        // Transparent surfaces are still tested against depth but do not write it, so one of them
        // cannot cut out another drawn later.
        Rlgl.DisableDepthMask();
        _transparent.Sort(_farthestFirst);
        foreach (var item in _transparent)
        {
            DrawMesh(item);
        }
        DrawParticles(camera.Transform.Right, camera.Transform.Up);
        // Must be restored before the frame ends: clearing the depth buffer obeys this mask, so
        // the next frame would otherwise start with old depths.
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
    }

    private void Collect(Scene scene)
    {
        // Clearing keeps the lists' capacity, so a steady scene does not allocate them anew each
        // frame.
        _opaque.Clear();
        _transparent.Clear();
        _shadowCasters.Clear();
        _particles.Clear();
        _batched.Clear();
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            Collect(roots[i]);
        }
    }

    /// <summary>
    /// Goes depth first. An inactive or destroyed object ends the walk at that point, which hides
    /// its whole subtree even if the children are active themselves.
    /// </summary>
    private void Collect(GameObject go)
    {
        if (!go.ActiveSelf || go.IsDestroyed)
        {
            return;
        }
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case MeshRenderer { Enabled: true } renderer:
                    Queue(renderer);
                    break;
                case ParticleSystem { Enabled: true, AliveCount: > 0 } particles:
                    _particles.Add(particles);
                    break;
            }
        }
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i].GameObject);
        }
    }

    /// <summary>
    /// Sends a renderer to the batch, the transparent list or the opaque list. With no drawing
    /// material it is skipped entirely and casts no shadow either.
    /// </summary>
    private void Queue(MeshRenderer renderer)
    {
        var materials = renderer.SharedMaterials;
        if (MaterialChoice.Drawing(materials) is not { } drawing)
        {
            return;
        }
        var world = renderer.Transform.WorldMatrix;
        if (MaterialChoice.IsBatched(drawing))
        {
            // Asking for the mesh here uploads it ahead of drawing and keeps rejected meshes out
            // of the batch.
            if (_meshes.TryGet(renderer.Mesh, out _, out var basis))
            {
                // Compiled before the frame's shared uniforms are set, so a new program has them too.
                _programs.Get(drawing.Shader, renderer.Mesh.Kind == MeshKind.Sphere ? DrawTechnique.Sphere : DrawTechnique.Instanced);
                _batched.Add(renderer.Mesh, basis, materials, world);
            }
        }
        else
        {
            _programs.Get(drawing.Shader, DrawTechnique.Plain);
            // The view looks along -z, so the sign is flipped: an origin at view z = -7 has depth
            // 7. Only the object's origin counts, so large or interlocking surfaces are ordered by
            // their centres.
            var depth = -Vector3.Transform(world.Translation, _view).Z;
            var item = new DrawItem(renderer, world, depth);
            (MaterialChoice.IsBlended(drawing) ? _transparent : _opaque).Add(item);
        }
        if (renderer.CastsShadow)
        {
            _shadowCasters.Add(renderer);
        }
    }

    /// <summary>
    /// Uniform values stay with their program, so setting them once per frame is enough. A program
    /// that does not use one has location -1, which Set ignores.
    /// </summary>
    private void SetFrameUniforms(Camera camera, float time)
    {
        var position = camera.Transform.Position;
        var forward = camera.Forward;
        var orthographic = camera.Orthographic ? 1f : 0f;
        var programs = _programs.All;
        for (var i = 0; i < programs.Count; i++)
        {
            var program = programs[i];
            program.Set(program.Time, time);
            program.Set(program.ViewPos, position);
            program.Set(program.CameraForward, forward);
            program.Set(program.Orthographic, orthographic);
            program.Set(program.LightDir, SceneLight.Direction);
            program.Set(program.HighlightDir, SceneLight.HighlightDirection);
            program.Set(program.LightColor, SceneLight.Color);
            program.Set(program.SkyAmbient, SceneLight.Sky);
            program.Set(program.GroundAmbient, SceneLight.Ground);
        }
    }

    private unsafe void DrawMesh(in DrawItem item)
    {
        if (!_meshes.TryGet(item.Renderer.Mesh, out var mesh, out var basis))
        {
            return;
        }
        var materials = item.Renderer.SharedMaterials;
        // The last material supplies the shader, matching Bind, which gives that material's values
        // their unprefixed names.
        var shader = materials[^1].Shader;
        var program = _programs.Get(shader, DrawTechnique.Plain);
        program.Bind(materials, _textures, _white);
        program.Set(program.InstancePlacement, MaterialChoice.InstancePlacement(materials, shader));
        program.Set(program.ObjectScale, item.Renderer.Transform.LossyScale);
        // With row vectors the left matrix acts first: the basis fits the shape to the unit shape,
        // then the world matrix places it.
        Raylib.DrawMesh(mesh, program.Material, GlMatrices.Model(basis * item.World));
    }

    private void DrawShadows()
    {
        if (_shadowCasters.Count == 0)
        {
            return;
        }
        // How far a shadow slides per unit of height, away from the light. Dividing by -Y gives
        // (0.42, 0.55) for the present direction, so a caster 0.5 up is shifted by (0.21, 0.275).
        var lean = new Vector2(SceneLight.Direction.X, SceneLight.Direction.Z) / -SceneLight.Direction.Y;
        // Flushes earlier quads so they are not drawn with the state set below.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(_shadowDisc.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (var caster in _shadowCasters)
        {
            var t = caster.Transform;
            var position = t.Position;
            // Casters clearly below the cloth get no shadow; those down to -0.01 are treated as
            // resting on it.
            if (position.Y < -0.01f)
            {
                continue;
            }
            var scale = t.LossyScale;
            var height = MathF.Max(position.Y, 0f);
            // The shadow widens and fades with height. At scale 1 on the cloth the radius is 0.56
            // and alpha 0.42; at height 0.5 they are 0.76 and 0.147. From about 0.63 upwards alpha
            // stays at its floor of 0.063.
            var radius = 0.5f * MathF.Max(scale.X, scale.Z) * (1.12f + height * 0.8f);
            var alpha = ShadowAlpha * Math.Clamp(1.1f - height * 1.5f, 0.15f, 1f);
            var centre = new Vector2(position.X, position.Z) + lean * height;
            // Makes room for a whole quad before its first vertex, so a full batch is not flushed
            // halfway through one.
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Color4f(0.05f, 0.08f, 0.04f, alpha);
            Rlgl.Normal3f(0f, 1f, 0f);
            Rlgl.TexCoord2f(0f, 1f);
            Rlgl.Vertex3f(centre.X - radius, ShadowHeight, centre.Y + radius);
            Rlgl.TexCoord2f(1f, 1f);
            Rlgl.Vertex3f(centre.X + radius, ShadowHeight, centre.Y + radius);
            Rlgl.TexCoord2f(1f, 0f);
            Rlgl.Vertex3f(centre.X + radius, ShadowHeight, centre.Y - radius);
            Rlgl.TexCoord2f(0f, 0f);
            Rlgl.Vertex3f(centre.X - radius, ShadowHeight, centre.Y - radius);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        // The quads are only queued until this flush; it must run while culling and the caller's
        // depth mask are still off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Takes the camera's right and up axes in world space and spans each quad along them, so
    /// particles face the screen. Systems are drawn in the order they were collected, not by depth.
    /// </summary>
    private void DrawParticles(Vector3 right, Vector3 up)
    {
        if (_particles.Count == 0)
        {
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        foreach (var system in _particles)
        {
            var material = system.Material;
            var tint = material?.Color ?? EngineColor.White;
            var texture = _textures.Get(material?.MainTexture) ?? _particleDot;
            Rlgl.SetTexture(texture.Id);
            Rlgl.Begin(DrawMode.Quads);
            foreach (var p in system.Alive)
            {
                // A lifetime of zero or less counts as fully aged, which avoids the division and
                // makes the particle invisible.
                var age = p.Life > 0f ? Math.Clamp(p.Age / p.Life, 0f, 1f) : 1f;
                var fade = 1f - age;
                // A particle shrinks to 45% of its size over its life, while alpha stays full
                // until fade drops below 0.625. Halfway through, the half-width is 0.3625 of the
                // size and the alpha factor 0.8.
                var half = 0.5f * p.Size * (0.45f + 0.55f * fade);
                var colour = p.Color * tint;
                var r = right * half;
                var u = up * half;
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.Color4f(colour.R, colour.G, colour.B, colour.A * MathF.Min(1f, fade * 1.6f));
                Rlgl.TexCoord2f(0f, 1f);
                Vertex(p.Position - r - u);
                Rlgl.TexCoord2f(1f, 1f);
                Vertex(p.Position + r - u);
                Rlgl.TexCoord2f(1f, 0f);
                Vertex(p.Position + r + u);
                Rlgl.TexCoord2f(0f, 0f);
                Vertex(p.Position - r + u);
            }
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static Texture2D UploadDisc(float core)
    {
        var texture = TextureCache.Upload(SoftDisc.Paint(64, core));
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    private static void Vertex(Vector3 p) => Rlgl.Vertex3f(p.X, p.Y, p.Z);

    internal static RlColor ToRaylib(EngineColor c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    /// <summary>
    /// Clamping after rounding makes out-of-range colours saturate instead of wrapping: 1.2 gives
    /// 306, stored as 255.
    /// </summary>
    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>
    /// Needs the graphics context to be alive still. The two discs were uploaded outside the
    /// texture cache's lookup and are unloaded here by hand.
    /// </summary>
    public void Dispose()
    {
        _programs.Dispose();
        _meshes.Dispose();
        _textures.Dispose();
        Raylib.UnloadTexture(_shadowDisc);
        Raylib.UnloadTexture(_particleDot);
    }
}
