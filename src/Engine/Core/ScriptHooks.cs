namespace Engine.Core;

/// <summary>A control the scripted-input player can press and release by its object's name (buttons, sliders).</summary>
public interface IScriptControl
{
    /// <summary>Presses the control as a pointer would; false if it refuses (not interactable or covered by a modal panel).</summary>
    bool ScriptPress();

    /// <summary>Releases the control; a release over a pressed control is a click.</summary>
    void ScriptRelease();
}

/// <summary>A component showing text that the scripted-input player's dump can report.</summary>
public interface ITextLabel
{
    /// <summary>The text shown.</summary>
    string Text { get; set; }
}
