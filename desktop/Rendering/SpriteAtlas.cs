/*
 * Paints white shapes on transparent square images in memory, uploads each as a texture and keeps
 * it with a material and an instance batch under its name. The constructor does this work, so a
 * Raylib window with its graphics context must already be open. Scene code queues placed, tinted
 * copies through the public Add and then calls Flush to draw them, while 2-D code asks for the
 * texture alone and draws it itself. Lookups go through Find, which relies on "square" being
 * registered. After Dispose the table is empty and a lookup throws.
 */
using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using RMaterial = Raylib_cs.Material;

namespace Bastion.Desktop.Rendering;

/// <summary>Small white sprites drawn procedurally at start, tinted when drawn: square, circle, ring, diamond, triangle, arrow, coin, plus, cross, heart, star, hand, focus-hole.</summary>
/// <remarks>Unknown names get the square, so a sprite the art has not made yet still shows.</remarks>
internal sealed unsafe class SpriteAtlas : IDisposable
{
    /// <summary>
    /// Side of a sprite image in pixels. Painters using unit coordinates scale with it, but the
    /// heart's circles and the plus bars' thickness are in fixed pixels and would need changing
    /// with it.
    /// </summary>
    private const int Size = 64;
    /// <summary>
    /// Keys ignore case, so "Coin" and "coin" are one sprite.
    /// </summary>
    private readonly Dictionary<string, (Texture2D Texture, RMaterial Material, InstanceBatch Batch)> sprites = new(StringComparer.OrdinalIgnoreCase);
    private readonly Shader shader;

    public SpriteAtlas(Shader shader)
    {
        this.shader = shader;
        Add("square", static (ref Image img) => Raylib.ImageDrawRectangle(ref img, 0, 0, Size, Size, RColor.White));
        Add("circle", static (ref Image img) => Raylib.ImageDrawCircle(ref img, Size / 2, Size / 2, (Size / 2) - 1, RColor.White));
        Add("ring", static (ref Image img) =>
        {
            Raylib.ImageDrawCircle(ref img, Size / 2, Size / 2, (Size / 2) - 1, RColor.White);
            // Image drawing overwrites pixels instead of blending, so the blank disc cuts a hole.
            // Radius 31 less radius 23 leaves a band 8 pixels wide.
            Raylib.ImageDrawCircle(ref img, Size / 2, Size / 2, (Size / 2) - 9, RColor.Blank);
        });
        Add("diamond", static (ref Image img) => Polygon(ref img, [new(0.5f, 0), new(1, 0.5f), new(0.5f, 1), new(0, 0.5f)]));
        Add("triangle", static (ref Image img) => Polygon(ref img, [new(0.5f, 0.05f), new(0.95f, 0.95f), new(0.05f, 0.95f)]));
        Add("arrow", static (ref Image img) => Polygon(ref img, [new(0.5f, 0), new(1, 0.5f), new(0.7f, 0.5f), new(0.7f, 1), new(0.3f, 1), new(0.3f, 0.5f), new(0, 0.5f)]));
        Add("coin", static (ref Image img) =>
        {
            Raylib.ImageDrawCircle(ref img, Size / 2, Size / 2, (Size / 2) - 1, RColor.White);
            // Two blank outlines at radii 24 and 23 cut a thin transparent groove that sets the
            // rim apart from the face.
            Raylib.ImageDrawCircleLines(ref img, Size / 2, Size / 2, (Size / 2) - 8, RColor.Blank);
            Raylib.ImageDrawCircleLines(ref img, Size / 2, Size / 2, (Size / 2) - 9, RColor.Blank);
        });
        Add("plus", static (ref Image img) =>
        {
            Raylib.ImageDrawRectangle(ref img, (Size / 2) - 7, 4, 14, Size - 8, RColor.White);
            Raylib.ImageDrawRectangle(ref img, 4, (Size / 2) - 7, Size - 8, 14, RColor.White);
        });
        Add("cross", static (ref Image img) =>
        {
            Polygon(ref img, [new(0.15f, 0.05f), new(0.95f, 0.85f), new(0.85f, 0.95f), new(0.05f, 0.15f)]);
            Polygon(ref img, [new(0.85f, 0.05f), new(0.95f, 0.15f), new(0.15f, 0.95f), new(0.05f, 0.85f)]);
        });
        Add("heart", static (ref Image img) =>
        {
            // The lobes span x 3 to 35 and 29 to 61, overlapping in the middle. The triangle's top
            // edge, at about y 27, runs through both, so no gap shows.
            Raylib.ImageDrawCircle(ref img, 19, 22, 16, RColor.White);
            Raylib.ImageDrawCircle(ref img, 45, 22, 16, RColor.White);
            Polygon(ref img, [new(0.04f, 0.42f), new(0.96f, 0.42f), new(0.5f, 0.95f)]);
        });
        Add("star", static (ref Image img) =>
        {
            var points = new Vector2[10];
            for (var i = 0; i < 10; i++)
            {
                // Even points are the tips at radius 0.5 and odd points the notches at 0.22. Steps
                // of 36 degrees start at -90, which is up because image y grows downwards: point 0
                // is (0.5, 0) and point 1 about (0.63, 0.32).
                var r = i % 2 == 0 ? 0.5f : 0.22f;
                var a = (-MathF.PI / 2) + (i * MathF.PI / 5);
                points[i] = new Vector2(0.5f + (r * MathF.Cos(a)), 0.5f + (r * MathF.Sin(a)));
            }

            Polygon(ref img, points);
        });
        Add("hand", static (ref Image img) =>
        {
            // A pointing hand: the index fingertip is at the top, about a third from the left.
            RoundedBox(ref img, 0.22f, 0.0f, 0.42f, 0.62f);
            RoundedBox(ref img, 0.42f, 0.30f, 0.60f, 0.66f);
            RoundedBox(ref img, 0.60f, 0.36f, 0.77f, 0.68f);
            RoundedBox(ref img, 0.77f, 0.44f, 0.92f, 0.70f);
            // The palm starts at 0.50, above the lower ends of the four fingers, so it covers
            // their rounded bottoms and joins them into one shape.
            RoundedBox(ref img, 0.20f, 0.50f, 0.92f, 1.0f);
            Polygon(ref img, [new(0.22f, 0.62f), new(0.02f, 0.50f), new(0.04f, 0.62f), new(0.22f, 0.86f)]);
        });
        Add("focus-hole", static (ref Image img) =>
        {
            // Opaque but for a clear disc: the corners the tutorial focus darkens around a round hole.
            Raylib.ImageDrawRectangle(ref img, 0, 0, Size, Size, RColor.White);
            // The full half-size radius makes the hole reach the edges of the image, leaving only
            // the corners opaque.
            Raylib.ImageDrawCircle(ref img, Size / 2, Size / 2, Size / 2, RColor.Blank);
        });
    }

    /// <summary>
    /// A custom delegate is needed because Action cannot pass its argument by reference, and
    /// Raylib's image drawing functions take the image struct that way.
    /// </summary>
    private delegate void Painter(ref Image image);

    public Texture2D Texture(string name) => Find(name).Texture;

    /// <summary>Queues the sprite on the unit plane placed by <paramref name="world"/>.</summary>
    public void Add(string name, in Matrix4x4 world, Engine.Core.Color tint) => Find(name).Batch.Add(world, tint);

    /// <summary>Draws the queued sprites, one instanced call per sprite.</summary>
    public void Flush(Mesh plane)
    {
        // Copies are grouped by sprite, so the order in which different sprites were queued does
        // not decide what is drawn first.
        foreach (var (_, material, batch) in sprites.Values)
        {
            batch.Flush(plane, material);
        }
    }

    public void Dispose()
    {
        foreach (var (texture, _, _) in sprites.Values)
        {
            Raylib.UnloadTexture(texture);
        }

        sprites.Clear();
    }

    private (Texture2D Texture, RMaterial Material, InstanceBatch Batch) Find(string name) =>
        sprites.TryGetValue(name, out var s) ? s : sprites["square"];

    private void Add(string name, Painter paint)
    {
        // Starts fully transparent, so whatever the painter leaves untouched stays see-through.
        var image = Raylib.GenImageColor(Size, Size, RColor.Blank);
        paint(ref image);
        var texture = Raylib.LoadTextureFromImage(image);
        // The upload has copied the pixels to the graphics card, so the image in memory can go.
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        // Maps is a pointer, hence the unsafe class. Struct copies of the material share the same
        // maps and so see this texture.
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        sprites[name] = (texture, material, new InstanceBatch());
    }

    /// <summary>A box with round ends, in unit coordinates: the rectangle between the two end circles, and the circles.</summary>
    private static void RoundedBox(ref Image image, float x0, float y0, float x1, float y1)
    {
        // Half the shorter side, so the short ends become full semicircles.
        var r = (int)MathF.Round(MathF.Min(x1 - x0, y1 - y0) * Size / 2);
        var left = (int)(x0 * Size);
        var top = (int)(y0 * Size);
        var width = (int)((x1 - x0) * Size);
        var height = (int)((y1 - y0) * Size);
        // The radius is rounded but the sides are cut down, so twice the radius can exceed a side.
        // A box 0.18 wide gives radius 6 and width 11, and 11 - 12 would be negative without the
        // clamp.
        Raylib.ImageDrawRectangle(ref image, left, top + r, width, Math.Max(0, height - (2 * r)), RColor.White);
        Raylib.ImageDrawRectangle(ref image, left + r, top, Math.Max(0, width - (2 * r)), height, RColor.White);
        Raylib.ImageDrawCircle(ref image, left + r, top + r, r, RColor.White);
        Raylib.ImageDrawCircle(ref image, left + width - r, top + r, r, RColor.White);
        Raylib.ImageDrawCircle(ref image, left + r, top + height - r, r, RColor.White);
        Raylib.ImageDrawCircle(ref image, left + width - r, top + height - r, r, RColor.White);
    }

    /// <summary>Fills a convex or star-shaped polygon given in unit coordinates, as a fan from its centre.</summary>
    private static void Polygon(ref Image image, Vector2[] unitPoints)
    {
        var centre = Vector2.Zero;
        foreach (var p in unitPoints)
        {
            centre += p;
        }

        // The average of the corners, in pixels; the diamond gives (32, 32). Each edge must be
        // visible from this point, or the fan would spill outside the outline.
        centre = centre / unitPoints.Length * Size;
        for (var i = 0; i < unitPoints.Length; i++)
        {
            var a = unitPoints[i] * Size;
            // The modulo joins the last corner back to the first and closes the outline.
            var b = unitPoints[(i + 1) % unitPoints.Length] * Size;

            // Raylib fills counter-clockwise triangles only; try both windings.
            Raylib.ImageDrawTriangle(ref image, centre, a, b, RColor.White);
            Raylib.ImageDrawTriangle(ref image, centre, b, a, RColor.White);
        }
    }
}
