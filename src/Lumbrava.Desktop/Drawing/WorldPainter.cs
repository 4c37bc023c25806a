/*
 * Turns line renderers and text textures into quads whose corners are computed in world space on
 * the CPU and queued in raylib's batch. Calls belong inside the 3D mode; SceneDrawStage turns
 * back-face culling off around them and flushes the batch before turning it on again, so the quads
 * show from both sides. TextReach and Text share TextSize, which keeps the reach used for the
 * drawn area in step with the quad.
 */
using System.Numerics;
using Lumbrava.Engine.Rendering;
using Raylib_cs;

namespace Lumbrava.Desktop.Drawing;

/// <summary>Lines and world texts, drawn as quads through raylib's batch inside the 3D pass.</summary>
internal static class WorldPainter
{
    private const int Quads = 0x0007;

    /// <summary>Each segment as a flat band of the line's width, turned towards the eye.</summary>
    public static void Line(LineRenderer line, Vector3 eye)
    {
        var color = line.DrawMaterial.Color.ToRaylib();
        var halfWidth = line.Width * 0.5f;
        var count = line.PositionCount;
        // A loop has one more segment, from the last point back to the first: 4 points give 4
        // segments, or 3 when open. With no points the body never runs, so the modulo never
        // divides by zero.
        var segments = line.Loop ? count : count - 1;
        Rlgl.Begin(Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var i = 0; i < segments; i++)
        {
            var a = line.GetWorldPosition(i);
            var b = line.GetWorldPosition((i + 1) % count);
            var along = b - a;
            var side = Vector3.Cross(along, eye - (a + b) * 0.5f);
            // The cross product vanishes when both points coincide or the segment points straight
            // at the eye; normalising it would give NaN corners.
            if (side.LengthSquared() < 1e-12f)
                continue;
            side = Vector3.Normalize(side) * halfWidth;
            Vertex(a - side);
            Vertex(b - side);
            Vertex(b + side);
            Vertex(a + side);
        }
        Rlgl.End();
    }

    /// <summary>How far from the object's origin, in its own units, the quad of <see cref="Text"/> reaches at most.</summary>
    public static float TextReach(TextRenderer text, Texture2D texture)
    {
        if (texture.Height <= 0)
            return 0f;
        var (width, height) = TextSize(text, texture);
        // Covers the farthest corner under each alignment: at width 4 and height 1 a left-aligned
        // corner lies about 4.03 away, within 5.
        return width + height;
    }

    /// <summary>The text's texture on a quad in the object's XY plane, readable from +Z.</summary>
    public static void Text(TextRenderer text, Texture2D texture)
    {
        if (texture.Height <= 0)
            return;
        var (width, height) = TextSize(text, texture);
        var left = text.Alignment switch
        {
            TextAlignment.Left => 0f,
            TextAlignment.Right => -width,
            _ => -width * 0.5f,
        };
        var right = left + width;
        var top = height * 0.5f;
        var bottom = -top;

        var world = text.Transform.LocalToWorld;
        var color = text.DrawMaterial.Color.ToRaylib();
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        TexturedVertex(new Vector3(left, top, 0f), world, 0f, 0f);
        TexturedVertex(new Vector3(left, bottom, 0f), world, 0f, 1f);
        TexturedVertex(new Vector3(right, bottom, 0f), world, 1f, 1f);
        TexturedVertex(new Vector3(right, top, 0f), world, 1f, 0f);
        Rlgl.End();
        // Without this reset, untextured quads batched later would sample the text's texture.
        Rlgl.SetTexture(0);
    }

    private static (float Width, float Height) TextSize(TextRenderer text, Texture2D texture)
    {
        var height = text.Size * texture.Height / FontLibrary.BaseSize;
        return (height * texture.Width / texture.Height, height);
    }

    private static void Vertex(Vector3 point) => Rlgl.Vertex3f(point.X, point.Y, point.Z);

    private static void TexturedVertex(Vector3 local, in Matrix4x4 world, float u, float v)
    {
        var point = Vector3.Transform(local, world);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(point.X, point.Y, point.Z);
    }
}
