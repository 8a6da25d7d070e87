/*
 * Turns an image's settings into triangles appended to a mesh that the caller has already cleared.
 * Build picks the rectangle, the texture coordinates and the local-to-screen matrix, then hands
 * them to the sliced or filled path or adds one whole quad. The filled path crops a quad for
 * straight fills and sends radial fills to a sweep of triangles around the centre. Positions stay
 * in local units until they are added, so rotation and scale come only from the matrix. Nothing is
 * kept between calls.
 */
using System.Numerics;
using Platform.Mathematics;

namespace Platform.UI;

/// <summary>The triangles of an <see cref="Image"/>, worked out in its rectangle's units and moved to the screen.</summary>
internal static class ImageGeometry
{
    /// <summary>
    /// Adds nothing when there is nothing to show, which the image's BuildMesh reports as false
    /// from the mesh's count.
    /// </summary>
    public static void Build(Image image, UiMesh mesh)
    {
        var rect = image.RectTransform;
        var r = rect.LocalRect;
        // An empty rectangle has to leave here, because Fit divides by the height.
        if (r.Width <= 0f || r.Height <= 0f)
        {
            return;
        }

        // A sprite that is no longer alive counts as none, so the image falls back to plain colour
        // with coordinates from 0 to 1.
        var sprite = image.Sprite is { IsAlive: true } s ? s : null;
        var uvMin = sprite?.UvMin ?? Vector2.Zero;
        var uvMax = sprite?.UvMax ?? Vector2.One;
        if (image.PreserveAspect && sprite is not null)
        {
            r = Fit(r, sprite.Aspect);
        }

        var toScreen = rect.LocalToScreen;
        var min = new Vector2(r.XMin, r.YMin);
        var max = new Vector2(r.XMax, r.YMax);
        switch (image.Type)
        {
            // A sliced image without a sprite or a border fails this guard and reaches the default
            // case, which stretches one quad.
            case ImageType.Sliced when sprite is { HasBorder: true }:
                Sliced(mesh, r, sprite, toScreen);
                break;
            case ImageType.Filled:
                Filled(mesh, image, min, max, uvMin, uvMax, toScreen);
                break;
            default:
                mesh.AddQuad(min, max, uvMin, uvMax, toScreen);
                break;
        }
    }

    /// <summary>The largest rectangle of <paramref name="aspect"/> centred in <paramref name="r"/>.</summary>
    private static Rect Fit(Rect r, float aspect)
    {
        // The rectangle is too wide for the aspect, so height limits the size: 200 by 100 with
        // aspect 1 becomes 100 by 100, moved right by 50.
        if (r.Width / r.Height > aspect)
        {
            var width = r.Height * aspect;
            return new Rect(r.X + ((r.Width - width) / 2f), r.Y, width, r.Height);
        }

        var height = r.Width / aspect;
        return new Rect(r.X, r.Y + ((r.Height - height) / 2f), r.Width, height);
    }

    /// <summary>
    /// Cuts both axes at four positions, giving up to nine quads. The border holds left, bottom,
    /// right and top in X, Y, Z and W, in texture pixels.
    /// </summary>
    private static void Sliced(UiMesh mesh, Rect r, Sprite sprite, Matrix3x2 toScreen)
    {
        var border = sprite.Border;
        var texture = new Vector2(sprite.Texture.Width, sprite.Texture.Height);

        // A rectangle smaller than the border squeezes the border rather than folding the middle inside out.
        var squeezeX = MathF.Min(1f, r.Width / MathF.Max(border.X + border.Z, 1e-5f));
        var squeezeY = MathF.Min(1f, r.Height / MathF.Max(border.Y + border.W, 1e-5f));
        Span<float> xs = [r.XMin, r.XMin + (border.X * squeezeX), r.XMax - (border.Z * squeezeX), r.XMax];
        Span<float> ys = [r.YMin, r.YMin + (border.Y * squeezeY), r.YMax - (border.W * squeezeY), r.YMax];
        var uvMin = sprite.UvMin;
        var uvMax = sprite.UvMax;
        // Texture cuts ignore the squeeze, so a squeezed border still shows its full artwork, only
        // smaller. With borders of 20 and 20 in a width of 30, the factor is 0.75 and each side is
        // drawn 15 wide.
        Span<float> us = [uvMin.X, uvMin.X + (border.X / texture.X), uvMax.X - (border.Z / texture.X), uvMax.X];
        Span<float> vs = [uvMin.Y, uvMin.Y + (border.Y / texture.Y), uvMax.Y - (border.W / texture.Y), uvMax.Y];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                // Skips cells with no area, such as a side without a border or a middle squeezed
                // away.
                if (xs[column + 1] - xs[column] <= 0f || ys[row + 1] - ys[row] <= 0f)
                {
                    continue;
                }

                mesh.AddQuad(
                    new Vector2(xs[column], ys[row]), new Vector2(xs[column + 1], ys[row + 1]),
                    new Vector2(us[column], vs[row]), new Vector2(us[column + 1], vs[row + 1]),
                    toScreen);
            }
        }
    }

    private static void Filled(UiMesh mesh, Image image, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Matrix3x2 toScreen)
    {
        var amount = image.FillAmount;
        if (amount <= 0f)
        {
            return;
        }

        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
            {
                var fromRight = image.FillOrigin == 1;
                // Position and texture coordinate move by the same fraction, so the sprite is
                // cropped, not squashed. From 0 to 200 with amount 0.25, the cut is at 50 from the
                // left or 150 from the right. Origins other than 1 count as left.
                var x = fromRight ? float.Lerp(max.X, min.X, amount) : float.Lerp(min.X, max.X, amount);
                var u = fromRight ? float.Lerp(uvMax.X, uvMin.X, amount) : float.Lerp(uvMin.X, uvMax.X, amount);
                if (fromRight)
                {
                    mesh.AddQuad(min with { X = x }, max, uvMin with { X = u }, uvMax, toScreen);
                }
                else
                {
                    mesh.AddQuad(min, max with { X = x }, uvMin, uvMax with { X = u }, toScreen);
                }

                break;
            }

            case FillMethod.Vertical:
            {
                var fromTop = image.FillOrigin == 1;
                var y = fromTop ? float.Lerp(max.Y, min.Y, amount) : float.Lerp(min.Y, max.Y, amount);
                var v = fromTop ? float.Lerp(uvMax.Y, uvMin.Y, amount) : float.Lerp(uvMin.Y, uvMax.Y, amount);
                if (fromTop)
                {
                    mesh.AddQuad(min with { Y = y }, max, uvMin with { Y = v }, uvMax, toScreen);
                }
                else
                {
                    mesh.AddQuad(min, max with { Y = y }, uvMin, uvMax with { Y = v }, toScreen);
                }

                break;
            }

            default:
                Radial(mesh, image, min, max, uvMin, uvMax, toScreen);
                break;
        }
    }

    /// <summary>
    /// Draws a fan from the centre. Angles are in degrees, with 0 to the right and growing
    /// counter-clockwise, so a clockwise sweep counts down.
    /// </summary>
    private static void Radial(UiMesh mesh, Image image, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Matrix3x2 toScreen)
    {
        if (image.FillAmount >= 1f)
        {
            mesh.AddQuad(min, max, uvMin, uvMax, toScreen);
            return;
        }

        var centre = new Vector2((min.X + max.X) / 2f, (min.Y + max.Y) / 2f);
        var half = (max - min) / 2f;
        var uvCentre = (uvMin + uvMax) / 2f;
        var uvHalf = (uvMax - uvMin) / 2f;
        var start = image.FillOrigin switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => -90f };
        var direction = image.FillClockwise ? -1f : 1f;
        var end = start + (direction * image.FillAmount * 360f);
        var centreVertex = new UiVertex(Vector2.Transform(centre, toScreen), uvCentre);

        // The sweep is cut at the rectangle's corners (45° + k·90° in its own square), so every triangle lies on one side.
        var from = start;
        while (true)
        {
            // Finds the next corner strictly past the current angle, so the loop advances even
            // when it stands on a corner. From the top, clockwise, with amount 0.25, the sweep
            // runs from 90 to 0: the first corner is 45, the next would be -45, past the end, so
            // two triangles are added.
            var corner = direction > 0f ? 45f + (90f * (MathF.Floor((from - 45f) / 90f) + 1f)) : 45f + (90f * (MathF.Ceiling((from - 45f) / 90f) - 1f));
            var last = direction > 0f ? corner >= end : corner <= end;
            var to = last ? end : corner;
            mesh.AddTriangle(centreVertex, Edge(from, centre, half, uvCentre, uvHalf, toScreen), Edge(to, centre, half, uvCentre, uvHalf, toScreen));
            if (last)
            {
                return;
            }

            from = to;
        }
    }

    /// <summary>The point where a ray from the centre at <paramref name="degrees"/> (in the rectangle's own square) leaves the rectangle.</summary>
    private static UiVertex Edge(float degrees, Vector2 centre, Vector2 half, Vector2 uvCentre, Vector2 uvHalf, Matrix3x2 toScreen)
    {
        var radians = degrees * Rotation.Deg2Rad;
        var ray = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        // Dividing by the larger component pushes the ray out to the edge of a square from -1 to
        // 1. At 45° that gives (1, 1), the rectangle's corner whatever its proportions, and the
        // same point scales the texture coordinates, keeping both in step.
        var onSquare = ray / MathF.Max(MathF.Abs(ray.X), MathF.Abs(ray.Y));
        return new UiVertex(Vector2.Transform(centre + (onSquare * half), toScreen), uvCentre + (onSquare * uvHalf));
    }
}
