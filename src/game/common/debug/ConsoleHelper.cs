using Velmora.Engine;

namespace Velmora.Game.Common;

/// <summary>
/// Opens and closes the debug console by gesture on a device without keys: two fingers swiping down open it, two
/// swiping up close it. An error in the log can open it too, once <see cref="LogCallbackHandler"/> is hooked up.
/// </summary>
public sealed partial class ConsoleHelper : Component
{
    public const int MAX_TOUCHES = 20;

    public bool detectSwipeOnlyAfterRelease;

    private readonly SwipeData[] _swipes = CreateSwipes();
    private readonly float _minDistanceForSwipe = 10f;

    public IReadOnlyList<SwipeData> Swipes => _swipes;

    public float MinDistanceForSwipe => _minDistanceForSwipe;

    public void LogCallbackHandler(string aCondition, string aStackTrace, LogLevel aType)
    {
        if (aType == LogLevel.Error) DebugConsole.Current.Open();
    }

    /// <summary>Reads this frame's touches into the swipe records and acts on the first two swipes when they agree.</summary>
    public void UpdateTouchInput()
    {
        foreach (var swipe in _swipes) swipe.Reset();
        var events = PointerSystem.Current.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Id < 0 || e.Id >= MAX_TOUCHES) continue;
            var swipe = _swipes[e.Id];
            switch (e.Phase)
            {
                case PointerPhase.Down:
                    swipe.startPosition = e.Position;
                    swipe.endPosition = e.Position;
                    break;
                case PointerPhase.Move when !detectSwipeOnlyAfterRelease:
                case PointerPhase.Up:
                    swipe.endPosition = e.Position;
                    swipe.DetectSwipe(_minDistanceForSwipe);
                    break;
            }
        }
        SwipeData? first = null, second = null;
        foreach (var swipe in _swipes)
        {
            if (!swipe.isSwiped) continue;
            if (first is null) first = swipe;
            else
            {
                second = swipe;
                break;
            }
        }
        if (first is null || second is null || first.side != second.side) return;
        if (first.side == SwipeSide.Up) DebugConsole.Current.Close();
        else if (first.side == SwipeSide.Down) DebugConsole.Current.Open();
    }

    private static SwipeData[] CreateSwipes()
    {
        var swipes = new SwipeData[MAX_TOUCHES];
        for (var i = 0; i < swipes.Length; i++) swipes[i] = new SwipeData();
        return swipes;
    }
}
