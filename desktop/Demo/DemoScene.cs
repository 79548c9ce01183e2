/*
 * Fills an empty world with a working board made entirely in code, without scene or image files
 * named here. The build starts with camera, ground and road, then adds towers through a shared
 * helper, then a marker that walks the road, and last the canvas. The path array feeds both the
 * drawn line and the walker, so the two agree. After the build, the components do the work: the
 * walker's distance drives the bar above it and the dial on the canvas, and its lap event triggers
 * the feedback and camera shake. The button's counter runs independently of the walker.
 */
using System.Numerics;
using Bastion.Engine.App;
using Bastion.Engine.Core;
using Bastion.Engine.Rendering;
using Bastion.Engine.UI.Controls;
using Bastion.Engine.UI.Events;
using Bastion.Engine.UI.Graphics;
using Bastion.Engine.UI.Layout;

namespace Bastion.Desktop.Demo;

/// <summary>A small board that shows every part of the pipeline: camera and shake, meshes, sprites, lines, texts, particles, feedbacks.</summary>
/// <remarks>Runs until the game's own scene takes over as the default; it stays available as <c>--scene demo</c>.</remarks>
public sealed class DemoScene : ISceneSetup
{
    /// <summary>
    /// Three crossings at z 7, 2.5 and -2, joined by 4.5-unit drops, with a last drop to -6.5. The
    /// straight legs add up to 3 × 7 + 3 × 4.5 = 34.5 units, about 11.5 seconds a lap at the
    /// walker's speed of 3. The towers stand at z 4.75, 0.25 and -4.25, midway between rows, so
    /// moving a row means moving them too.
    /// </summary>
    public static readonly Vector3[] PathPoints =
    [
        new(-3.5f, 0.05f, 7f), new(3.5f, 0.05f, 7f), new(3.5f, 0.05f, 2.5f), new(-3.5f, 0.05f, 2.5f),
        new(-3.5f, 0.05f, -2f), new(3.5f, 0.05f, -2f), new(3.5f, 0.05f, -6.5f),
    ];

    public string Name => "demo";

    /// <summary>
    /// Nothing is cleared or looked up first, so a second call on the same world would add a second
    /// set of objects.
    /// </summary>
    public void Build(World world)
    {
        var cameraObject = world.CreateObject("Main Camera");
        cameraObject.Transform.Position = new Vector3(0, 17f, -11.5f);
        var camera = cameraObject.AddComponent(new Camera { FieldOfView = 50f, BackgroundColor = new Color(0.13f, 0.16f, 0.22f) });
        // Aiming comes after placing because the direction depends on where the camera stands: 17
        // up and 12.3 back from the target, it looks down at about 54 degrees.
        camera.LookAt(new Vector3(0, 0, 0.8f));
        var shake = cameraObject.AddComponent(new CameraShake { DefaultAmplitude = 0.25f });

        var ground = world.CreateObject("Ground");
        // Covers x from -5 to 5 and z from -8.5 to 8.5, which leaves a border round the outermost
        // path points.
        ground.Transform.LocalScale = new Vector3(10f, 1, 17f);
        ground.AddComponent(new MeshRenderer(PrimitiveShape.Plane, new Color(0.32f, 0.5f, 0.33f)));

        var road = world.CreateObject("Path");
        var line = road.AddComponent(new LineRenderer { Width = 0.7f, Color = new Color(0.78f, 0.66f, 0.45f) });
        line.SetPositions(PathPoints);

        AddTower(world, "Tower 1", new Vector3(0, 0, 4.75f), PrimitiveShape.Cylinder, new Color(0.3f, 0.55f, 0.95f), 1);
        AddTower(world, "Tower 2", new Vector3(-1.5f, 0, 0.25f), PrimitiveShape.Cone, new Color(0.95f, 0.45f, 0.3f), 2);
        AddTower(world, "Tower 3", new Vector3(1.5f, 0, 0.25f), PrimitiveShape.Capsule, new Color(0.7f, 0.4f, 0.9f), 3);
        AddTower(world, "Tower 4", new Vector3(0, 0, -4.25f), PrimitiveShape.Cube, new Color(0.95f, 0.8f, 0.25f), 4);

        var marker = world.CreateObject("Marker");
        var walker = marker.AddComponent(new DemoMarker { Speed = 3f });
        // Until a path is set the walker's length is 0, and its update, the bar and the dial all
        // skip their work. This call also puts the marker on the first point.
        walker.SetPath(PathPoints);
        var body = world.CreateObject("Body", marker.Transform);
        body.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        body.Transform.LocalScale = new Vector3(0.8f);
        body.AddComponent(new MeshRenderer(PrimitiveShape.Sphere, new Color(0.9f, 0.25f, 0.3f)));
        var ring = world.CreateObject("Ring", marker.Transform);
        ring.Transform.LocalPosition = new Vector3(0, 0.06f, 0);
        ring.AddComponent(new SpriteRenderer { Sprite = "ring", Size = new Vector2(1.3f), Color = new Color(1f, 0.9f, 0.3f) });
        var bar = world.CreateObject("Progress", marker.Transform);
        bar.Transform.LocalPosition = new Vector3(0, 1.3f, 0);
        // The long side must be x, since the renderer shrinks a filled mesh along its local x.
        bar.Transform.LocalScale = new Vector3(1f, 0.12f, 0.12f);
        var fill = bar.AddComponent(new MeshRenderer(PrimitiveShape.Cube, new Color(0.35f, 0.95f, 0.4f)));
        // Writes one minus the lap fraction, so the bar starts full and runs empty; a quarter of
        // the way round it shows 0.75.
        marker.AddComponent(new DemoProgress { Walker = walker, Bar = fill });

        var feedback = body.AddComponent(new FeedbackPlayer(new FeedbackBundle
        {
            Name = "Lap",
            PunchScale = new Vector3(0.6f),
            FlashColor = Color.White,
            BurstCount = 24,
            BurstColor = new Color(1f, 0.85f, 0.3f),
        }));
        // Runs inside the walker's update, after its distance returns to 0 but before its
        // transform moves, so the marker is still near the path's end here.
        walker.LapCompleted += () =>
        {
            feedback.Play();
            shake.GenerateImpulse();
        };

        BuildInterface(world, walker);
    }

    /// <summary>Size of the demo's button in canvas units; it sits centred, <see cref="ButtonMargin"/> above the bottom edge.</summary>
    public static Vector2 ButtonSize => new(540, 170);

    public const float ButtonMargin = 90;

    /// <summary>
    /// Anchors put y 0 at the top and 1 at the bottom, so a positive y offset moves an element
    /// down.
    /// </summary>
    private static void BuildInterface(World world, DemoMarker walker)
    {
        var events = world.CreateObject("EventSystem");
        events.AddComponent<StandardInputModule>();
        events.AddComponent<EventSystem>();

        var canvas = world.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();

        var title = world.CreateObject("Title", canvas.Transform);
        var titleRect = title.AddComponent<UIRect>();
        titleRect.AnchorMin = new Vector2(0, 0);
        titleRect.AnchorMax = new Vector2(1, 0);
        titleRect.Pivot = new Vector2(0.5f, 0);
        titleRect.AnchoredPosition = new Vector2(0, 60);
        // The anchors span the canvas's full width, so -80 is relative and leaves 40 units free on
        // each side, while 110 is the plain height.
        titleRect.SizeDelta = new Vector2(-80, 110);
        title.AddComponent(new Text
        {
            Content = "<u>Merge Bastion</u> <size=60%>engine demo</size>",
            FontSize = 84,
            Alignment = TextAlignment.Center,
            RaycastTarget = false,
        });

        var buttonObject = world.CreateObject("Button", canvas.Transform);
        var rect = buttonObject.AddComponent<UIRect>();
        rect.AnchorMin = new Vector2(0.5f, 1);
        rect.AnchorMax = new Vector2(0.5f, 1);
        rect.Pivot = new Vector2(0.5f, 1);
        // Negative because up is negative y. With the pivot on the bottom edge, the button covers
        // 90 to 260 units above the canvas bottom.
        rect.AnchoredPosition = new Vector2(0, -ButtonMargin);
        rect.SizeDelta = ButtonSize;
        var background = buttonObject.AddComponent(new Image { Color = new Color(0.2f, 0.45f, 0.85f) });
        var button = buttonObject.AddComponent<Button>();
        button.TargetGraphic = background;

        var labelObject = world.CreateObject("Label", buttonObject.Transform);
        labelObject.AddComponent<UIRect>().Stretch();
        // Ignores raycasts so that a pointer over the text reaches the button's background.
        var label = labelObject.AddComponent(new Text { FontSize = 64, Alignment = TextAlignment.Center, RaycastTarget = false });
        // Both references are set in the initialiser, because the counter subscribes in OnEnable
        // and silently skips a null button.
        buttonObject.AddComponent(new DemoClickCounter { Button = button, Label = label });

        // A row of the procedural sprites under the title.
        (string Name, Color Tint)[] icons =
        [
            ("coin", new Color(1f, 0.8f, 0.2f)), ("heart", new Color(0.95f, 0.3f, 0.4f)), ("star", new Color(1f, 0.9f, 0.4f)),
            ("diamond", new Color(0.4f, 0.8f, 1f)), ("plus", new Color(0.4f, 0.95f, 0.5f)), ("cross", new Color(0.9f, 0.4f, 0.3f)),
        ];
        for (var i = 0; i < icons.Length; i++)
        {
            var icon = world.CreateObject("Icon " + icons[i].Name, canvas.Transform);
            var iconRect = icon.AddComponent<UIRect>();
            iconRect.AnchorMin = new Vector2(0.5f, 0);
            iconRect.AnchorMax = new Vector2(0.5f, 0);
            // Centres the row about the middle: six icons give offsets of -275, -165, -55, 55, 165
            // and 275. The 2f matters, as integer division would turn 2.5 into 2 and shift the row
            // by half a step.
            iconRect.AnchoredPosition = new Vector2((i - ((icons.Length - 1) / 2f)) * 110, 230);
            iconRect.SizeDelta = new Vector2(80, 80);
            icon.AddComponent(new Image { Sprite = new Sprite(icons[i].Name, 64, 64), Color = icons[i].Tint, RaycastTarget = false });
        }

        // A radial fill in the top-right corner follows the marker's lap.
        var dial = world.CreateObject("Lap Dial", canvas.Transform);
        var dialRect = dial.AddComponent<UIRect>();
        dialRect.AnchorMin = new Vector2(1, 0);
        dialRect.AnchorMax = new Vector2(1, 0);
        dialRect.Pivot = new Vector2(1, 0);
        dialRect.AnchoredPosition = new Vector2(-50, 200);
        dialRect.SizeDelta = new Vector2(120, 120);
        var dialImage = dial.AddComponent(new Image { Color = new Color(1f, 0.85f, 0.3f), Sprite = new Sprite("circle", 64, 64), FillMethod = FillMethod.Radial, RaycastTarget = false });
        // Takes the lap fraction directly, so the dial fills while the marker's bar empties.
        dial.AddComponent(new DemoDial { Walker = walker, Image = dialImage });
    }

    /// <summary>
    /// The root stays unscaled and each child carries its own scale, so the offsets below are in
    /// world units and the label is not stretched with the model.
    /// </summary>
    private static void AddTower(World world, string name, Vector3 position, PrimitiveShape shape, Color color, int level)
    {
        var spot = world.CreateObject(name);
        spot.Transform.Position = position;
        var pad = world.CreateObject("Spot", spot.Transform);
        pad.Transform.LocalScale = new Vector3(1.4f, 0.1f, 1.4f);
        pad.AddComponent(new MeshRenderer(PrimitiveShape.Cylinder, new Color(0.55f, 0.6f, 0.62f)));
        var model = world.CreateObject("Model", spot.Transform);
        // Shapes fill a unit box about their centre, so a height of 1.1 centred at 0.65 spans 0.1
        // to 1.2, below the label at 1.7.
        model.Transform.LocalPosition = new Vector3(0, 0.65f, 0);
        model.Transform.LocalScale = new Vector3(0.8f, 1.1f, 0.8f);
        model.AddComponent(new MeshRenderer(shape, color));
        model.AddComponent<AnimatorState>();
        var label = world.CreateObject("Level", spot.Transform);
        label.Transform.LocalPosition = new Vector3(0, 1.7f, 0);
        label.AddComponent(new TextMesh3D { Text = level.ToString(System.Globalization.CultureInfo.InvariantCulture), FontSize = 0.6f });
    }
}
