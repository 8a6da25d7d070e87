/*
 * Draws one camera's particles in two stages. Draw first gathers the systems that have live
 * particles on a layer the camera sees, sorts them by distance, then sends each to DrawSystem as a
 * run of textured quads under its own blend mode. SpriteOf picks the texture and fetches its GPU
 * copy from the cache passed to the constructor, which the caller owns and frees. The gathering
 * list is kept between calls but is empty whenever Draw returns normally.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Platform.Effects;
using Raylib_cs;
using static Raylib_cs.Raylib;
using GameCamera = Platform.Rendering.Camera;
using GameColor = Platform.Mathematics.Color;
using GameTexture = Platform.Rendering.Texture;

namespace Platform.Raylib.Effects;

/// <summary>
/// Draws particle systems inside a camera's 3D pass as sprites turned to face the camera:
/// depth-tested so scenery hides them, without writing depth so they never hide one another,
/// whole systems drawn far to near.
/// </summary>
internal sealed class ParticlePainter
{
    private readonly TextureCache m_Textures;
    private readonly List<Entry> m_Order = [];
    private GameTexture? m_SoftDot;

    public ParticlePainter(TextureCache textures)
    {
        m_Textures = textures;
    }

    private GameTexture SoftDot => m_SoftDot ??= ParticleSprite.CreateSoftDot();

    public void Draw(ReadOnlySpan<ParticleSystem> systems, GameCamera camera, long frame)
    {
        var eye = camera.Transform.Position;
        foreach (var system in systems)
        {
            if (system.ParticleCount > 0 && camera.SeesLayer(system.SceneObject.Layer))
            {
                // Distance is taken to the system's own position, not to its particles; squared is
                // enough because only the order matters.
                m_Order.Add(new Entry(Vector3.DistanceSquared(system.Transform.Position, eye), system));
            }
        }

        if (m_Order.Count == 0)
        {
            return;
        }

        var order = CollectionsMarshal.AsSpan(m_Order);
        order.Sort(default(Entry.FarFirst));
        // The camera's axes serve for all quads, so sprites lie parallel to the view plane.
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        // Flushes geometry queued earlier, so it is drawn with depth writes and culling still on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        foreach (var entry in order)
        {
            var system = entry.System;
            BeginBlendMode(system.Blend == ParticleBlend.Additive ? BlendMode.Additive : BlendMode.Alpha);
            DrawSystem(system, SpriteOf(system, frame), right, up);
            EndBlendMode();
        }

        // Depth writes and culling apply when the batch is drawn, so it is drawn before they come back.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        // Drops the references to the systems but keeps the list's capacity for the next camera.
        m_Order.Clear();
    }

    private static void DrawSystem(ParticleSystem system, Texture2D sprite, Vector3 right, Vector3 up)
    {
        var tint = system.Material is { IsAlive: true } material ? material.Color : GameColor.White;
        foreach (ref readonly var particle in system.Particles)
        {
            // Size is the full edge: 2 gives a half of 1, so corners lie 1 either side of the
            // centre along each axis.
            var half = particle.Size / 2f;
            var across = right * half;
            var upward = up * half;
            var centre = particle.Position;
            var color = RaylibSpace.Color(particle.Color * tint);

            // Makes room for a whole quad before Begin, since a full batch must be flushed between
            // quads.
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.SetTexture(sprite.Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            Corner(centre - across - upward, 0f, 0f);
            Corner(centre + across - upward, 1f, 0f);
            Corner(centre + across + upward, 1f, 1f);
            Corner(centre - across + upward, 0f, 1f);
            Rlgl.End();
        }
    }

    private Texture2D SpriteOf(ParticleSystem system, long frame)
    {
        // A destroyed texture or material counts as missing, so the choice falls through to the
        // next: own, material's, soft dot.
        var texture = system.Texture is { IsAlive: true } own
            ? own
            : system.Material is { IsAlive: true, Texture: { IsAlive: true } shared } ? shared : SoftDot;
        return m_Textures.Get(texture, frame);
    }

    private static void Corner(Vector3 worldPoint, float u, float v)
    {
        var p = RaylibSpace.Point(worldPoint);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private readonly record struct Entry(float DistanceSquared, ParticleSystem System)
    {
        public readonly struct FarFirst : IComparer<Entry>
        {
            /// <summary>
            /// Operands are swapped for descending order: for x at 4 and y at 9 the result is
            /// positive, so y is drawn first.
            /// </summary>
            public int Compare(Entry x, Entry y) => y.DistanceSquared.CompareTo(x.DistanceSquared);
        }
    }
}
