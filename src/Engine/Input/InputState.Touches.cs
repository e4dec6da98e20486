/*
 * Turns the raw list of finger ids and positions into touches with a phase and a movement, by
 * comparing each frame with the one before. CombineDevices calls UpdateTouches once per
 * BeginFrame; a second call in one frame would drop lifted fingers and turn Began into Stationary.
 * GetTouch reads the result until the next update.
 */
using System.Numerics;

namespace Engine.Input;

public sealed partial class InputState
{
    /// <summary>
    /// Room for ten fingers lifted and ten new ones in the same frame: 10 + 10 = 20.
    /// </summary>
    readonly Touch[] touches = new Touch[MaxTouches * 2];
    readonly Touch[] previousTouches = new Touch[MaxTouches * 2];
    int touchCount, previousTouchCount;

    /// <summary>Fingers on the screen this frame, including those lifted this frame. The mouse never counts.</summary>
    public int TouchCount => touchCount;

    /// <summary>A finger by index, 0 ≤ index &lt; <see cref="TouchCount"/>; the first finger down comes first.</summary>
    public Touch GetTouch(int index) =>
        (uint)index < (uint)touchCount ? touches[index] : throw new ArgumentOutOfRangeException(nameof(index));

    internal void UpdateTouches(ReadOnlySpan<int> ids, ReadOnlySpan<Vector2> positions)
    {
        Array.Copy(touches, previousTouches, touchCount);
        previousTouchCount = touchCount;
        touchCount = 0;
        // Fingers still down keep their order; new ones follow.
        for (int p = 0; p < previousTouchCount; p++)
        {
            var old = previousTouches[p];
            // A lifted finger is reported for one frame only, then dropped here.
            if (old.Phase == TouchPhase.Ended) continue;
            int at = ids.IndexOf(old.FingerId);
            if (at < 0)
            {
                // The lifted finger keeps its last known position, as ids no longer holds one for
                // it.
                touches[touchCount++] = old with { DeltaPosition = Vector2.Zero, Phase = TouchPhase.Ended };
                continue;
            }
            var delta = positions[at] - old.Position;
            touches[touchCount++] = new Touch(old.FingerId, positions[at], delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved);
        }
        for (int i = 0; i < ids.Length && touchCount < touches.Length; i++)
        {
            if (WasDown(ids[i])) continue;
            touches[touchCount++] = new Touch(ids[i], positions[i], Vector2.Zero, TouchPhase.Began);
        }
    }

    /// <summary>
    /// Ended entries don't count, so an id reused the frame after its lift begins as a new touch.
    /// </summary>
    bool WasDown(int id)
    {
        for (int p = 0; p < previousTouchCount; p++)
            if (previousTouches[p].FingerId == id && previousTouches[p].Phase != TouchPhase.Ended) return true;
        return false;
    }

    void ResetTouches()
    {
        touchCount = 0;
        previousTouchCount = 0;
    }
}
