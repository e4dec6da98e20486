namespace Engine.Input;

public static partial class Input
{
    /// <summary>Hook for derived state (axes, deltas) after the raw sources were combined.</summary>
    static partial void OnAfterSample(float unscaledDeltaTime);

    /// <summary>Hook for clearing derived state.</summary>
    static partial void OnResetDerived();

    internal static void AfterSample(float unscaledDeltaTime) => OnAfterSample(unscaledDeltaTime);

    internal static void ResetDerived() => OnResetDerived();
}
