using Engine.Core;

namespace MotoStunt.Menus;

/// <summary>Opens and closes the panel it sits on, so buttons can show confirmation, settings and pop-up panels.</summary>
public sealed class PanelSwitch : Behaviour
{
    public void Open() => GameObject.SetActive(true);

    public void Close() => GameObject.SetActive(false);

    public void Toggle() => GameObject.SetActive(!GameObject.ActiveSelf);
}
