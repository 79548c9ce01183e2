using System.Numerics;
using Bastion.Engine.Core;

namespace Bastion.Engine.UI.Events;

/// <summary>Drives UI input each frame through its input module and answers "is the pointer over UI?".</summary>
/// <remarks>
/// Put it on an object together with an input module (usually <see cref="StandardInputModule"/>). Each
/// frame, in its <c>Update</c>, it lets every live module on its object update, picks the first one that is
/// supported and wants to be active, and has it process the pointer. One event system per world is
/// <see cref="Current"/>: the most recently enabled one.
/// </remarks>
public sealed class EventSystem : Behaviour
{
    private static readonly object CurrentKey = new();
    private readonly List<BaseInputModule> modules = [];
    private GameObject? selected;

    /// <summary>The event system of the current world, or null when none is live.</summary>
    public static EventSystem? Current => World.CurrentOrNull is { } world ? For(world) : null;

    /// <summary>Distance in canvas units a press must move before it becomes a drag.</summary>
    public int DragThreshold { get; set; } = 10;

    /// <summary>The object keyboard navigation has selected (Enter submits it), or null.</summary>
    public GameObject? SelectedGameObject
    {
        get => selected is { IsDestroyed: false, ActiveInHierarchy: true } live ? live : null;
        private set => selected = value;
    }

    /// <summary>Selects <paramref name="obj"/> for keyboard navigation (null clears the selection).</summary>
    public void SetSelectedGameObject(GameObject? obj) => SelectedGameObject = obj;

    /// <summary>The module that processed the last frame.</summary>
    public BaseInputModule? CurrentInputModule { get; private set; }

    /// <summary>True when the world's pointer is over a UI raycast target this moment.</summary>
    public bool IsPointerOverUI => IsPointOverUI(World.Input.Position);

    /// <summary>The live event system of <paramref name="world"/>, or null.</summary>
    public static EventSystem? For(World world) =>
        world.TryGetLocal(CurrentKey, out var value) && value is EventSystem { IsActiveAndEnabled: true } system ? system : null;

    /// <summary>True when a UI raycast target lies under <paramref name="canvasPoint"/>.</summary>
    public bool IsPointOverUI(Vector2 canvasPoint) => UIRaycaster.RaycastFirst(World, canvasPoint).IsValid;

    /// <summary>Appends every UI raycast target under <paramref name="canvasPoint"/> to <paramref name="results"/>, topmost first.</summary>
    public void RaycastAll(Vector2 canvasPoint, List<RaycastResult> results) => UIRaycaster.RaycastAll(World, canvasPoint, results);

    /// <summary>The topmost UI raycast target under <paramref name="canvasPoint"/>, or an invalid result.</summary>
    public RaycastResult RaycastFirst(Vector2 canvasPoint) => UIRaycaster.RaycastFirst(World, canvasPoint);

    protected internal override void OnEnable() => World.SetLocal(CurrentKey, this);

    protected internal override void OnDisable()
    {
        if (CurrentInputModule is not null)
        {
            CurrentInputModule.DeactivateModule();
            CurrentInputModule = null;
        }

        if (World.TryGetLocal(CurrentKey, out var value) && value == this)
        {
            World.SetLocal(CurrentKey, null);
        }
    }

    protected internal override void Update()
    {
        modules.Clear();
        GameObject.GetComponents(modules);
        BaseInputModule? chosen = null;
        foreach (var module in modules)
        {
            if (!module.IsActiveAndEnabled)
            {
                continue;
            }

            module.UpdateModule();
            if (chosen is null && module.IsModuleSupported() && module.ShouldActivateModule())
            {
                chosen = module;
            }
        }

        if (chosen != CurrentInputModule)
        {
            CurrentInputModule?.DeactivateModule();
            CurrentInputModule = chosen;
            chosen?.ActivateModule();
        }

        CurrentInputModule?.Process();
    }
}
