using Bastion.Engine.Core;
using ZK.Core;

namespace ZK.UIKit;

/// <summary>Shows its object's name, in a chosen case, on a text setter; the name itself is stored in that case.</summary>
public class NameAsLabel : Behaviour
{
    /// <summary>How often the label is refreshed.</summary>
    public enum UpdateType
    {
        /// <summary>On the first frame, then the component disables itself.</summary>
        Once = 0,

        /// <summary>Every frame, for names that change.</summary>
        Always = 1,
    }

    /// <summary>The text setter that shows the name; found among the children when none is given.</summary>
    public SetTextCore? label;

    public StringCaseUtility.StringCases useCase = StringCaseUtility.StringCases.Title;

    public UpdateType update = UpdateType.Once;

    /// <summary>The object's name; setting it converts the case, renames the object and shows it.</summary>
#pragma warning disable IDE1006 // Kept lower-case like the other settable members of the kit's components.
    public string text
    {
        get => GameObject.Name;
        set
        {
            GameObject.Name = StringCaseUtility.ConvertCase(value ?? string.Empty, useCase);
            Refresh();
        }
    }
#pragma warning restore IDE1006

    /// <summary>Changes the case and applies it to the name at once.</summary>
    public void SetCase(StringCaseUtility.StringCases textCase)
    {
        useCase = textCase;
        text = GameObject.Name;
    }

    protected override void Awake() => label ??= GetComponentInChildren<SetTextCore>(includeInactive: true);

    protected override void Start() => text = GameObject.Name;

    protected override void Update()
    {
        Refresh();
        if (update == UpdateType.Once)
        {
            Enabled = false;
        }
    }

    private void Refresh() => label?.SetText(GameObject.Name);
}
