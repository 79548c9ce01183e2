using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.UI.Events;
using Bastion.Engine.UI.Graphics;
using Bastion.Engine.UI.Layout;

namespace Bastion.Engine.Tests.UI;

/// <summary>A world with one 1080 x 1920 canvas and helpers that place UI by absolute rectangles.</summary>
internal sealed class UiScene : IDisposable
{
    public UiScene(World? world = null)
    {
        World = world ?? new World();
        Canvas = World.CreateObject("Canvas").AddComponent<Canvas>();
    }

    public World World { get; }

    public Canvas Canvas { get; }

    /// <summary>A new canvas with its own sort order.</summary>
    public Canvas AddCanvas(string name, int sortOrder)
    {
        var canvas = World.CreateObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An object with a rectangle at (x, y) of size (w, h) from its parent's top-left corner.</summary>
    public GameObject Node(string name, Component? parent, float x, float y, float w, float h)
    {
        var obj = World.CreateObject(name, (parent ?? Canvas).Transform);
        var rect = obj.AddComponent<UIRect>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(x, y);
        rect.SizeDelta = new Vector2(w, h);
        return obj;
    }

    public Image Image(string name, Component? parent, float x, float y, float w, float h) =>
        Node(name, parent, x, y, w, h).AddComponent<Image>();

    /// <summary>Holds the pointer at a canvas point (pressed or not) and steps one frame.</summary>
    public void Pointer(float x, float y, bool pressed)
    {
        World.Input.Submit(new Vector2(x, y), pressed);
        World.Step(1f / 60);
    }

    /// <summary>Adds an event system with the standard module and steps once so it has started.</summary>
    public EventSystem AddEventSystem() => AddEventSystem<StandardInputModule>();

    public EventSystem AddEventSystem<TModule>()
        where TModule : BaseInputModule, new()
    {
        var obj = World.CreateObject("EventSystem");
        var system = obj.AddComponent<EventSystem>();
        obj.AddComponent<TModule>();
        World.Input.Submit(new Vector2(-1000, -1000), false);
        World.Step(1f / 60);
        return system;
    }

    /// <summary>An image with a recorder writing to <paramref name="log"/>.</summary>
    public Recorder Recorder(string name, Component? parent, float x, float y, float w, float h, List<string> log)
    {
        var image = Image(name, parent, x, y, w, h);
        var recorder = image.GameObject.AddComponent<Recorder>();
        recorder.Log = log;
        return recorder;
    }

    public void Dispose() => World.Dispose();
}
