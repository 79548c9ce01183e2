using System.Xml.Serialization;
using ZK.Serialization;

namespace Zelkor.Tutorial;

/// <summary>The "Tutorials" record: the finished state of each tutorial by save name, and the blobs of running ones.</summary>
/// <remarks>
/// Only finished states are stored: a tutorial running when the game is saved is written as not started,
/// so it runs again from its beginning; its blob (if it keeps one) is kept in <see cref="additional"/>.
/// States are stored as their numbers.
/// </remarks>
[XmlRoot("TutorialsSave")]
public class TutorialsSave : ZelkSaveData
{
    public SerializableDictionary<string, int> states = new(StringComparer.Ordinal);

    public SerializableDictionary<string, string> additional = new(StringComparer.Ordinal);

    /// <summary>The stored state of <paramref name="tutorial"/>; a missing one is not started, and hands its blob over.</summary>
    public TutorialState GetState(BaseTutorial tutorial)
    {
        var name = tutorial.SaveName;
        if (states.TryGetValue(name, out var stored))
        {
            if (additional.Remove(name))
            {
                SetDirty();
            }

            return Enum.IsDefined((TutorialState)stored) ? (TutorialState)stored : TutorialState.NotStarted;
        }

        if (additional.TryGetValue(name, out var blob))
        {
            tutorial.AdditionalSaveDataBlob = blob;
        }

        return TutorialState.NotStarted;
    }

    /// <summary>Writes <paramref name="tutorial"/>'s blob and the save form of its state, marking the record dirty on a change.</summary>
    public void SetState(BaseTutorial tutorial)
    {
        var name = tutorial.SaveName;
        var blob = tutorial.AdditionalSaveDataBlob;
        if (blob is null)
        {
            if (additional.Remove(name))
            {
                SetDirty();
            }
        }
        else if (tutorial.SaveAdditionalSaveDataBlob)
        {
            additional[name] = blob;
            SetDirty();
        }

        var saved = SaveForm(tutorial.State);
        var current = states.TryGetValue(name, out var stored) ? (TutorialState)stored : TutorialState.NotStarted;
        if (saved == current)
        {
            return;
        }

        states[name] = (int)saved;
        SetDirty();
    }

    /// <summary>Finished states as they are; a running or unknown state as not started.</summary>
    public static TutorialState SaveForm(TutorialState state) =>
        state is TutorialState.Completed or TutorialState.Skipped ? state : TutorialState.NotStarted;
}
