/*
 * Builds the scene objects the tutorials draw with and wires them into a TutorialUtility and a
 * TutorialSystem. Build creates the tutorial canvas and its children first, then the pop-up on a
 * canvas of its own, and configures the system last, once it exists. What BuildText,
 * BuildContinue, BuildImage and BuildHand return fills the utility's fields, while the pop-up goes
 * to the system. Nothing here looks for existing objects, so a second call to Build adds a second
 * full set to the world.
 */
using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.Rendering;
using Bastion.Engine.UI.Graphics;
using Bastion.Engine.UI.Layout;
using Bastion.Game.Content;
using Zelkor.Tutorial;
using Zelkor.Tutorial.Focus;

namespace Bastion.Game.Tutorials;

/// <summary>Puts the tutorial system, its canvas (focus, hands, text, picture, hint) and the pop-up into a scene.</summary>
/// <remarks>
/// Layout in canvas reference units (1080 x 1920, y down). The tutorial canvas draws above the HUD, the
/// pop-up above everything. The hand sprite's fingertip is its pivot, so the hand points at its target.
/// </remarks>
public static class TutorialSetup
{
    /// <summary>
    /// Must stay lower than PopUpCanvasOrder, or the focus and hands would draw over an open
    /// pop-up.
    /// </summary>
    public const int TutorialCanvasOrder = 20;
    public const int PopUpCanvasOrder = 30;
    public const string HandSprite = "hand";
    public const string PressCircleSprite = "ring";

    private static readonly Color Band = new(0.06f, 0.08f, 0.14f, 0.9f);

    /// <summary>Builds everything and configures the blockers from <paramref name="content"/> against the live tutorial service.</summary>
    public static TutorialSystem Build(World world, ContentLoader content, Camera? camera)
    {
        var canvasObject = world.CreateObject("TutorialCanvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortOrder = TutorialCanvasOrder;
        var focus = TutorialFocusStencil.Create(canvasObject.Transform);
        focus.cam = camera;
        focus.maxOpacity = 0.6f;

        var utilityObject = world.CreateObject("TutorialUtility", canvasObject.Transform);
        var point = world.CreateObject("FocusPoint", canvasObject.Transform).AddComponent<UIRect>();
        point.AnchorMin = Vector2.Zero;
        point.AnchorMax = Vector2.Zero;
        point.SizeDelta = Vector2.One;
        // The initializer runs top to bottom, so its order is also the sibling order: the hands
        // are created last and draw over the text, hint and picture.
        var utility = new TutorialUtility
        {
            canvas = canvas,
            cam = camera,
            focus = focus,
            focusTransform = point,
            tutorialText = BuildText(canvasObject.Transform),
            continueText = BuildContinue(canvasObject.Transform),
            tutorialImage = BuildImage(canvasObject.Transform),
            press = BuildHand<TutorialHandPress>(canvasObject.Transform, "PressHand", camera),
            move = BuildHand<TutorialHandMoving>(canvasObject.Transform, "MovingHand", camera),
        };
        // World units per second, not canvas units: a drag between points 5 units apart takes 2
        // seconds each way.
        utility.move.speedAnimation = 2.5f;
        utilityObject.AddComponent(utility);

        var popUp = UiPopUp(world);
        var system = world.CreateObject("TutorialSystem").AddComponent(new TutorialSystem { popUp = popUp });
        // Without a live tutorial service this step is skipped: the system is still returned, but
        // with no blockers configured from the content.
        if (TutorialService.Instance is { } service)
        {
            content.Get<TutorialsContent>().Configure(system, service.tutorials);
        }

        return system;
    }

    /// <summary>
    /// Adds the UIRect itself, so the object must not have one yet. Both anchors sit in the
    /// parent's top left corner, which makes center an offset from that corner and size absolute,
    /// whatever the parent's size.
    /// </summary>
    private static UIRect TopLeft(GameObject obj, Vector2 center, Vector2 size)
    {
        var rect = obj.AddComponent<UIRect>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = size;
        rect.AnchoredPosition = center;
        return rect;
    }

    /// <summary>
    /// Fills its parent, so the caller sizes the label by sizing the parent. Raycasts are off to
    /// let taps pass through the text.
    /// </summary>
    private static Text Label(Transform parent, string name, float fontSize, TextAlignment alignment)
    {
        var obj = parent.World.CreateObject(name, parent);
        obj.AddComponent<UIRect>().Stretch();
        return obj.AddComponent(new Text { FontSize = fontSize, Alignment = alignment, Bold = true, RaycastTarget = false, Color = Color.White });
    }

    private static UI_TutorialText BuildText(Transform canvas)
    {
        var obj = canvas.World.CreateObject("TutorialText", canvas);
        var rect = obj.AddComponent<UIRect>();
        rect.AnchorMin = new Vector2(0f, 0.5f);
        rect.AnchorMax = new Vector2(1f, 0.5f);
        // With the anchors spanning the canvas width, the negative width is a margin: 1080 - 80
        // leaves a band 1000 wide and 220 tall.
        rect.SizeDelta = new Vector2(-80f, 220f);
        obj.AddComponent(new Image { Color = Band, RaycastTarget = false });
        var text = Label(obj.Transform, "Text", 54, TextAlignment.Center);
        return obj.AddComponent(new UI_TutorialText { setText = text });
    }

    private static GameObject BuildContinue(Transform canvas)
    {
        var obj = canvas.World.CreateObject("ContinueText", canvas);
        // Spans 1205 to 1295 vertically, which leaves 45 units below the tutorial picture, whose
        // lower edge is at 1050 + 110 = 1160.
        TopLeft(obj, new Vector2(540, 1250), new Vector2(900, 90));
        Label(obj.Transform, "Text", 44, TextAlignment.Center).Content = "Tap to continue";
        obj.SetActive(false);
        return obj;
    }

    private static Image BuildImage(Transform canvas)
    {
        var obj = canvas.World.CreateObject("TutorialImage", canvas);
        TopLeft(obj, new Vector2(540, 1050), new Vector2(220, 220));
        var image = obj.AddComponent(new Image { RaycastTarget = false, PreserveAspect = true, Color = new Color(1f, 0.84f, 0.25f) });
        obj.SetActive(false);
        return image;
    }

    /// <summary>
    /// Builds the object tree that TutorialHandBasic animates: a root over the whole canvas, with
    /// the circle created before the hand so that it lies underneath.
    /// </summary>
    private static T BuildHand<T>(Transform canvas, string name, Camera? camera)
        where T : TutorialHandBasic, new()
    {
        var world = canvas.World;
        var root = world.CreateObject(name, canvas);
        root.AddComponent<UIRect>().Stretch();
        var circle = world.CreateObject("Circle", root.Transform);
        // The zero positions of circle and hand are only a start; PlaceCircle and PlaceHand move
        // them to the target's canvas point.
        var circleRect = TopLeft(circle, Vector2.Zero, new Vector2(170, 170));
        circle.AddComponent(new Image { Sprite = new Sprite(PressCircleSprite, 64, 64), Color = Color.White, RaycastTarget = false });
        var hand = world.CreateObject("Hand", root.Transform);
        var handRect = TopLeft(hand, Vector2.Zero, new Vector2(150, 190));
        // Puts the fingertip 48 units across (0.32 x 150) and 7.6 units along the height (0.04 x
        // 190). A different sprite or size needs a new pivot, or the hand points beside its
        // target.
        handRect.Pivot = new Vector2(0.32f, 0.04f);
        // ApplyLook fades the hand through this group. The hand object has no Image of its own, so
        // without the group neither picture would fade.
        hand.AddComponent<CanvasGroup>();

        // A dark copy just behind and below the hand, so the white hand reads on any background.
        HandPicture(hand.Transform, "HandShadow", new Vector2(8, 10), new Color(0.1f, 0.1f, 0.15f, 0.8f));
        HandPicture(hand.Transform, "HandPicture", Vector2.Zero, Color.White);
        // The component is added last with its rects already set, because its Awake applies the
        // look to them.
        return root.AddComponent(new T { cam = camera, hand = handRect, circle = circleRect });
    }

    /// <summary>
    /// Stretches over the hand's rect and is then shifted by offset, so shadow and picture share
    /// one size and both follow the dip in scale during a press.
    /// </summary>
    private static void HandPicture(Transform hand, string name, Vector2 offset, Color color)
    {
        var obj = hand.World.CreateObject(name, hand);
        var rect = obj.AddComponent<UIRect>();
        rect.Stretch();
        rect.AnchoredPosition = offset;
        obj.AddComponent(new Image { Sprite = new Sprite(HandSprite, 150, 190), Color = color, RaycastTarget = false });
    }

    private static UI_TutorialPopUp UiPopUp(World world)
    {
        var canvasObject = world.CreateObject("TutorialPopUpCanvas");
        canvasObject.AddComponent<Canvas>().SortOrder = PopUpCanvasOrder;
        var panel = world.CreateObject("PopUp", canvasObject.Transform);
        panel.AddComponent<UIRect>().Stretch();

        // Takes every pointer hit while shown, so the tap that dismisses it reaches nothing below.
        panel.AddComponent(new Image { Color = new Color(0f, 0f, 0f, 0.6f) });
        var card = world.CreateObject("Card", panel.Transform);
        // The children below are placed from the card's own corner, so x = 430 is the middle of
        // its 860 width. Downwards the picture takes 110 to 410, the title 450 to 550, the text
        // 550 to 750 and the hint 790 to 870, all within the height of 900.
        TopLeft(card, new Vector2(540, 900), new Vector2(860, 900));
        card.AddComponent(new Image { Color = new Color(0.12f, 0.15f, 0.24f, 0.98f), RaycastTarget = false });
        var image = world.CreateObject("Picture", card.Transform);
        TopLeft(image, new Vector2(430, 260), new Vector2(300, 300));
        var mainImage = image.AddComponent(new Image { RaycastTarget = false, PreserveAspect = true });
        var title = world.CreateObject("Name", card.Transform);
        TopLeft(title, new Vector2(430, 500), new Vector2(800, 100));
        var nameText = title.AddComponent(new Text { FontSize = 72, Bold = true, Alignment = TextAlignment.Center, RaycastTarget = false, Color = new Color(1f, 0.84f, 0.25f) });
        var info = world.CreateObject("Info", card.Transform);
        TopLeft(info, new Vector2(430, 650), new Vector2(760, 200));
        var infoText = info.AddComponent(new Text { FontSize = 46, Alignment = TextAlignment.Center, RaycastTarget = false, Color = Color.White });
        var tap = world.CreateObject("TapToContinue", card.Transform);
        TopLeft(tap, new Vector2(430, 830), new Vector2(760, 80));
        tap.AddComponent(new Text { FontSize = 40, Alignment = TextAlignment.Center, RaycastTarget = false, Color = new Color(0.8f, 0.85f, 1f), Content = "Tap to continue" });
        // The component sits beside the panel rather than on it, so deactivating the panel does
        // not deactivate the component.
        var holder = world.CreateObject("TutorialPopUp", canvasObject.Transform);
        return holder.AddComponent(new UI_TutorialPopUp { panel = panel, nameText = nameText, infoText = infoText, mainImage = mainImage, tapToContinue = tap });
    }
}
