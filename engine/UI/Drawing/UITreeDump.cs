using System.Text;
using System.Text.Json;
using Bastion.Engine.Core;
using Bastion.Engine.UI.Controls;
using Bastion.Engine.UI.Graphics;
using Bastion.Engine.UI.Layout;

namespace Bastion.Engine.UI.Drawing;

/// <summary>The visible UI as JSON, for tests and support: each element's path, type, canvas rectangle, text and whether it takes input.</summary>
/// <remarks>
/// Elements are the active objects with a rectangle under a live root canvas, in draw order (root canvases by
/// sort order, then depth first). The rectangle is in canvas units (1080 wide, y down), every scale applied.
/// </remarks>
public static class UITreeDump
{
    /// <summary>One element of the dump.</summary>
    public sealed record Element(string Path, string Type, Rect Rect, string? Text, bool Interactable);

    public static List<Element> Collect(World world)
    {
        var elements = new List<Element>();
        foreach (var canvas in Canvas.RootCanvases(world))
        {
            Visit(canvas.Transform, canvas.Name, elements);
        }

        return elements;
    }

    public static string ToJson(World world)
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("frame", world.Clock.FrameCount);
            json.WriteStartArray("elements");
            foreach (var e in Collect(world))
            {
                json.WriteStartObject();
                json.WriteString("path", e.Path);
                json.WriteString("type", e.Type);
                json.WriteStartArray("rect");
                json.WriteNumberValue(MathF.Round(e.Rect.X, 1));
                json.WriteNumberValue(MathF.Round(e.Rect.Y, 1));
                json.WriteNumberValue(MathF.Round(e.Rect.Width, 1));
                json.WriteNumberValue(MathF.Round(e.Rect.Height, 1));
                json.WriteEndArray();
                if (e.Text is not null)
                {
                    json.WriteString("text", e.Text);
                }

                json.WriteBoolean("interactable", e.Interactable);
                json.WriteEndObject();
            }

            json.WriteEndArray();
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>Writes the dump to <paramref name="path"/> through a temporary file, so a reader never sees half of it.</summary>
    public static void Write(World world, string path)
    {
        var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        var temporary = path + ".tmp";
        File.WriteAllText(temporary, ToJson(world));
        File.Move(temporary, path, overwrite: true);
    }

    private static void Visit(Transform t, string path, List<Element> into)
    {
        var obj = t.GameObject;
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }

        if (obj.GetComponent<UIRect>() is { } rect && obj.GetComponent<Canvas>() is not { IsRootCanvas: true })
        {
            var selectable = obj.GetComponent<Selectable>() is { IsActiveAndEnabled: true } s ? s : null;
            var text = obj.GetComponent<Text>() is { IsActiveAndEnabled: true } label ? label.PlainText : null;
            into.Add(new Element(path, TypeOf(obj), rect.CanvasRect, text, selectable?.IsInteractable() ?? false));
        }

        foreach (var child in t.Children)
        {
            Visit(child, path + "/" + child.GameObject.Name, into);
        }
    }

    private static string TypeOf(GameObject obj)
    {
        if (obj.GetComponent<Selectable>() is { } control)
        {
            return control is Toggle ? "Toggle" : "Button";
        }

        if (obj.GetComponent<Text>() is not null)
        {
            return "Text";
        }

        return obj.GetComponent<Image>() is not null ? "Image" : "Rect";
    }
}
