using System.Globalization;
using Bastion.Engine.Core;
using Bastion.Game.Input;
using Bastion.Game.Model;

namespace Bastion.Game.Hud;

/// <summary>Makes the first-encounter pop-up of a colour group: it pauses the game and locks the input until the player continues.</summary>
public class UI_EnemyPopUpCreator
{
    public string titleText = "New Enemy Discovered";
    public string resistantTextFormat = "Resistant to {0}";
    public string resistantDescriptionFormat = "{0} towers deal almost no damage to these enemies";
    public Template popUpTemplate = EnemyPopUpLayout.Template;

    /// <summary>Opens the pop-up under the UI root; null (and nothing paused or locked) when the scene has no UI root.</summary>
    public UI_EnemyPopUp? CreatePopUp(EnemyPopUpData data)
    {
        if (UISystem.Instance is not { } root)
        {
            return null;
        }

        var obj = root.World.Instantiate(popUpTemplate, root.PopUpRoot);
        if (obj.GetComponent<UI_EnemyPopUp>() is not { } popUp)
        {
            root.World.Destroy(obj);
            return null;
        }

        // The pop-up is its own lock owner: closing it frees only its lock, never the shop's.
        TutorialPause.Seam.Current.ChangePauses(1);
        InputSystem.Instance?.LockInput(popUp);
        var input = InputSystem.Instance;
        popUp.Fill(new UI_EnemyPopUp.UIData(
            data.Icon,
            data.Color,
            titleText,
            string.Format(CultureInfo.InvariantCulture, resistantTextFormat, data.ColorGroup),
            string.Format(CultureInfo.InvariantCulture, resistantDescriptionFormat, data.ColorGroup),
            () =>
            {
                input?.ReleaseInput(popUp);
                TutorialPause.Seam.Current.ChangePauses(-1);
            }));
        return popUp;
    }
}
