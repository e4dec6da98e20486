using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace MotoStunt.Menus;

/// <summary>
/// Escape goes back one step: it closes the open dialog that was opened last (the later in <see cref="Dialogs"/>),
/// and only with none open does it run <see cref="Otherwise"/> (the screen's own Escape, such as asking to quit).
/// </summary>
public sealed class EscapeKey : Behaviour
{
    /// <summary>The screen's dialogs, those opened over others later in the list.</summary>
    public GameObject[] Dialogs = [];

    /// <summary>What Escape does with no dialog open.</summary>
    public readonly UIEvent Otherwise = new();

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape) && !CloseTop(Dialogs)) Otherwise.Invoke();
    }

    /// <summary>Closes the last open dialog of a list; false when none was open.</summary>
    public static bool CloseTop(GameObject[] dialogs)
    {
        for (int i = dialogs.Length - 1; i >= 0; i--)
        {
            var d = dialogs[i];
            if (d == null || d.IsDestroyed || !d.ActiveSelf) continue;
            d.SetActive(false);
            return true;
        }
        return false;
    }
}
