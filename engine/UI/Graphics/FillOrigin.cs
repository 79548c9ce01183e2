namespace Bastion.Engine.UI.Graphics;

/// <summary>Which side a fill grows from; see <see cref="FillMethod"/> for what each means per method.</summary>
public enum FillOrigin
{
    Start = 0,
    End = 1,
}
