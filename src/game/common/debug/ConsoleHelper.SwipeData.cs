/*
 * Classifies a finger's stroke by its two end points. The console helper's touch loop resets each
 * record every frame, fills in the positions, asks for a verdict and then compares the sides of
 * the first two swiped records.
 */
using System.Numerics;
using Velmora.Game.Framework;

namespace Velmora.Game.Common;

public sealed partial class ConsoleHelper
{
    public enum SwipeSide
    {
        None = 0,
        Up = 1,
        Down = 2,
        Left = 3,
        Right = 4,
    }

    /// <summary>The corner a swipe starts from.</summary>
    public enum SwipeCorner
    {
        None = 0,
        LeftUp = 1,
        RightUp = 2,
        RightDown = 3,
        LeftDown = 4,
    }

    /// <summary>One finger's stroke in screen units and what it amounts to.</summary>
    public sealed class SwipeData
    {
        public Vector2 startPosition;
        public Vector2 endPosition;
        public SwipeSide side;
        public SwipeCorner corner;
        public bool isSwiped;

        /// <summary>Judges the stroke; a stroke not longer than the distance is no swipe.</summary>
        public bool DetectSwipe(float aMinDistance)
        {
            Reset();
            if (Vector2.Distance(startPosition, endPosition) <= aMinDistance) return false;
            // Start minus end, so the signs run against the movement: from (0, 100) to (10, 40)
            // gives (-10, 60), which is Down. A tie between the axes counts as horizontal.
            var d = startPosition - endPosition;
            if (MathF.Abs(d.Y) > MathF.Abs(d.X)) side = d.Y > 0 ? SwipeSide.Down : SwipeSide.Up;
            else side = d.X > 0 ? SwipeSide.Left : SwipeSide.Right;
            var angle = PyxAngle.BetweenDeg(startPosition, endPosition);
            var inside = MathF.Abs(angle) > 0 && MathF.Abs(angle) < 90;
            // The sign picks up or down and the size picks left or right: -45 gives LeftUp, while
            // exactly 0 or 90 gives RightDown.
            corner = angle < 0
                ? inside ? SwipeCorner.LeftUp : SwipeCorner.RightUp
                : inside ? SwipeCorner.LeftDown : SwipeCorner.RightDown;
            isSwiped = true;
            return true;
        }

        /// <summary>
        /// Leaves the positions alone, because a stroke lasts several frames and its start is
        /// written only on touch down.
        /// </summary>
        public void Reset()
        {
            isSwiped = false;
            side = SwipeSide.None;
            corner = SwipeCorner.None;
        }

        public float VerticalDistance() => MathF.Abs(startPosition.Y - endPosition.Y);

        public float HorizontalDistance() => MathF.Abs(startPosition.X - endPosition.X);
    }
}
