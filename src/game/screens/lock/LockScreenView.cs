using Velmora.Engine;

namespace Velmora.Game.Screens;

/// <summary>
/// The touch-catching overlay; it only ever appears and disappears at once. The element that swallows the touches
/// is part of its screen resource.
/// </summary>
public sealed class LockScreenView : View
{
    public void Show() => base.Show(false);

    public void Hide() => base.Hide(false);
}
