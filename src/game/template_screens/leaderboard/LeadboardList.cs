/*
 * Scrolls by a single number, _scrollY, which is added to each row's base height and grows more
 * negative towards higher indices. UpdateContent takes the row count and container height and sets
 * the bounds; ToPlace then starts the place animation. Each update lets the drag or glide, the
 * animation and the pull to the bounds change _scrollY in turn, and then fits the pooled rows to
 * the window. During the animation the separate currentRow stands for the player and is not
 * scrolled, while pooled rows entering at either end of the move are made transparent.
 */
using System.Globalization;
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Framework;
using Velmora.Game.Template;

namespace Velmora.Game.TemplateScreens;

/// <summary>
/// The leaderboard's scrolling list: rows from a data source, of which only those inside the visible window (plus a
/// margin) exist as pooled row widgets. It scrolls under the finger with inertia, eases back inside its bounds, and
/// plays the place animation that carries the player's row from the old place to the new one.
/// </summary>
public sealed class LeadboardList : UIElement
{
    /// <summary>The number of rows.</summary>
    public delegate int LeadboardQuantityDelegate();

    /// <summary>The record of a data index.</summary>
    public delegate Row LeadboardRequestDelegate(int aIndex);

    /// <summary>Told that the row of a data index left the window.</summary>
    public delegate void LeadboardReleaseDelegate(int aIndex);

    /// <summary>One leaderboard entry; the place shown is the row count minus <see cref="place"/>.</summary>
    public record struct Row(string name, string flag, int place);

    public const float ACCEL_FACTOR = 1.0f;
    public const float DECAY_FACTOR = 0.9f;

    private const float STOP_SPEED = 0.1f;
    private const float SAMPLE_GAP = 0.01f;
    private const float BOUND_RATE = 4f;
    private const float SCALE_TIME = 0.25f;

    public LeadboardQuantityDelegate? OnQuantity;
    public LeadboardRequestDelegate? OnRequestData;
    public LeadboardReleaseDelegate? OnReleaseData;

    /// <summary>The visible area; its height is the visible height and the rows are made under it.</summary>
    public Widget? container;
    public UIButtonTrigger? trigger;
    public SceneObject? itemTemplate;
    public float rowHeight = 140;
    public float padding = 130;
    public LeadboardRow? currentRow;
    public AnimationCurve curve = new();
    public float scrollDuration = 3;

    /// <summary>
    /// Grows as the window needs rows; a row that leaves is switched off and reused. The currentRow
    /// is not in it, so windowing neither moves nor releases that one.
    /// </summary>
    private readonly List<LeadboardRow> _rows = new();
    private bool _isPressed;
    private bool _isReleased = true;
    private bool _isDrag;
    private float _scrollY;
    private float _dragOffset;
    /// <summary>
    /// Scroll position and time of two drag samples: 1 is the newer, 2 the older.
    /// </summary>
    private float _y1, _t1, _y2, _t2;
    private float _velocity;
    private float _scrollTopBound, _scrollBottomBound;
    private float _visibleHeight, _listHeight;
    private bool _isScrollTo;
    private float _startScrollY, _endScrollY, _scrollTime;
    private int _moveFromIndex = -1;
    private int _moveToIndex = -1;
    private Tweener<Vector3>? _tweenCurrentScale;
    private Action? _completeCallback;
    private WidgetRoot? _root;

    public float ScrollY => _scrollY;

    public float Velocity => _velocity;

    public bool IsScrollTo => _isScrollTo;

    public IReadOnlyList<LeadboardRow> Rows => _rows;

    public float ScrollTopBound => _scrollTopBound;

    public float ScrollBottomBound => _scrollBottomBound;

    protected override void OnCreate()
    {
        base.OnCreate();
        _root = UiLayer.FindRoot();
        if (trigger is null) return;
        // The handlers only set flags; Scroll turns them into a drag at the next update, where
        // pointer and time are read together.
        trigger.EventDown += () =>
        {
            _isPressed = true;
            _isReleased = false;
        };
        trigger.EventUp += () =>
        {
            _isPressed = false;
            _isReleased = true;
        };
    }

    /// <summary>
    /// Sets the bounds and starts at the last indices. With 1000 rows of 140 in a height of 1000
    /// the bounds are -70 and 1000 - 140 * 1001 = -139140. A list that fits the container is
    /// centred instead. Call it again whenever the count or the height changes, since both are
    /// stored here.
    /// </summary>
    public LeadboardList UpdateContent()
    {
        var n = Count;
        var h = rowHeight;
        var height = container?.height ?? 0;
        _moveFromIndex = _moveToIndex = -1;
        _scrollTopBound = -h / 2;
        _scrollBottomBound = height - h * (n + 1);
        _scrollY = _scrollBottomBound;
        _visibleHeight = height;
        _listHeight = h * n;
        if (height >= _listHeight) _scrollY = -h / 2 + height / 2 - _listHeight / 2;
        return this;
    }

    public LeadboardList SetPlace(int aIndex)
    {
        _scrollY = -(rowHeight * (aIndex - 1));
        return this;
    }

    public LeadboardList OnCompleteAnimation(Action aCallback)
    {
        _completeCallback = aCallback;
        return this;
    }

    /// <summary>
    /// Jumps to the old place, then enlarges the player's row; the scroll begins only when that
    /// tween ends, half a second later. For index 500 and height 140 the scroll is -69860, which
    /// cancels that row's base height of 69860.
    /// </summary>
    public LeadboardList ToPlace(int aFromIndex, int aToIndex)
    {
        _moveFromIndex = aFromIndex;
        _moveToIndex = aToIndex;
        _scrollY = -rowHeight * (aFromIndex - 1);
        // Without a current row the list only jumps: no animation starts and the completion
        // callback is not run.
        if (currentRow is not { } row) return this;
        row.IsUsed = true;
        row.HideIndicators();
        _tweenCurrentScale?.Kill();
        _tweenCurrentScale = row.Transform.ScaleTo(new Vector3(1.25f), SCALE_TIME).Delay(SCALE_TIME).Ease(Ease.OutBack).OnComplete(() =>
        {
            var up = aFromIndex < aToIndex;
            row.ShowUpIndicator(up);
            row.ShowDownIndicator(!up);
            _isScrollTo = true;
            _scrollTime = 0;
            // Taken now and not in ToPlace, because a drag or the bounds may have moved the list
            // during the tween.
            _startScrollY = _scrollY;
            _endScrollY = -rowHeight * (aToIndex - 1);
        });
        return this;
    }

    /// <summary>
    /// The order matters: the animation overwrites what Scroll computed, so a finger cannot disturb
    /// it, and windowing comes last to work from the frame's final position.
    /// </summary>
    protected override void OnUpdate()
    {
        var dt = Engine.Time.deltaTime;
        var now = Engine.Time.time;
        Scroll(now, dt);
        if (_isScrollTo) StepPlaceAnimation(dt);
        // Back inside the bounds when nothing else moves the list.
        if (!_isScrollTo && !_isPressed && !_isDrag && _listHeight > (container?.height ?? 0))
        {
            if (_scrollY > _scrollTopBound) _scrollY = PyxMath.Lerp(_scrollY, _scrollTopBound, dt * BOUND_RATE);
            else if (_scrollY < _scrollBottomBound) _scrollY = PyxMath.Lerp(_scrollY, _scrollBottomBound, dt * BOUND_RATE);
        }
        Window(now);
    }

    private void Scroll(float now, float dt)
    {
        var pointerY = PointerY();
        if (_isPressed && !_isDrag)
        {
            // Both samples restart at the press, so an earlier drag cannot affect the next throw.
            // The offset keeps the list from jumping to the pointer.
            _y1 = _y2 = _scrollY;
            _t1 = _t2 = now;
            _isDrag = true;
            _dragOffset = pointerY - _scrollY;
        }
        if (_isReleased && _isDrag)
        {
            _isDrag = false;
            // A release in the very instant of the last sample has no time to measure a speed over: it throws nothing.
            var span = (now - _t2) * ACCEL_FACTOR;
            // Measured from the older sample: 40 units in 0.04 seconds give 1000 units a second. A
            // press and release without movement give 0, which also stops a running glide.
            _velocity = span > 0 ? (_scrollY - _y2) / span : 0;
        }
        float next;
        if (_isDrag && _listHeight > _visibleHeight)
        {
            next = pointerY - _dragOffset;
            if (now - _t2 > SAMPLE_GAP)
            {
                _y2 = _y1;
                _t2 = _t1;
                _y1 = _scrollY;
                _t1 = now;
            }
        }
        else if (MathF.Abs(_velocity) > 0.00001f)
        {
            // The decay is applied once per update: 1000 becomes 900, then 810, until it is no
            // more than STOP_SPEED and is set to zero.
            next = _scrollY + _velocity * dt;
            _velocity *= DECAY_FACTOR;
            if (MathF.Abs(_velocity) <= STOP_SPEED) _velocity = 0;
        }
        else
        {
            next = _scrollY;
        }
        _scrollY = next;
    }

    private void StepPlaceAnimation(float dt)
    {
        _scrollTime += dt;
        var v = curve.Evaluate(MathF.Min(_scrollTime / scrollDuration, 1));
        _scrollY = PyxMath.Lerp(_startScrollY, _endScrollY, v);
        var n = Count;
        // The caption counts along with the scroll: from 500 to 540 in a list of 1000, a curve
        // value of 0.5 gives 520, shown as #480.
        if (currentRow?.lblPlace is { } place)
            place.text = PlaceText(n - (int)MathF.Round(PyxMath.Lerp(_moveFromIndex, _moveToIndex, v), MidpointRounding.ToEven));
        if (_scrollTime < scrollDuration) return;

        _isScrollTo = false;
        var row = currentRow;
        if (row is null) return;
        row.ShowUpIndicator(false);
        row.ShowDownIndicator(false);
        _tweenCurrentScale?.Kill();
        _tweenCurrentScale = row.Transform.ScaleTo(Vector3.One, SCALE_TIME).Ease(Ease.OutBack).OnComplete(() =>
        {
            // The player's row has shrunk back, so it is switched off and the pooled row at the
            // target takes over its flag, name and place. That row entered transparent and must be
            // made opaque here.
            row.IsUsed = false;
            foreach (var pooled in _rows)
            {
                if (pooled.Index != _moveToIndex) continue;
                if (pooled.sprFlag is not null && row.sprFlag is not null) pooled.sprFlag.spriteName = row.sprFlag.spriteName;
                if (pooled.lblName is not null && row.lblName is not null) pooled.lblName.text = row.lblName.text;
                if (pooled.lblPlace is not null && row.lblPlace is not null) pooled.lblPlace.text = row.lblPlace.text;
                pooled.Alpha = 1;
                break;
            }
            var done = _completeCallback;
            // Cleared before the call, so it runs once and may register a successor.
            _completeCallback = null;
            done?.Invoke();
            _moveFromIndex = _moveToIndex = -1;
        });
    }

    private void Window(float now)
    {
        var n = Count;
        var h = rowHeight;
        if (n > 0)
        {
            // Converts the scroll into a distance along the list. At -69860 with height 140, a is
            // 69790; with a visible height of 1000 and padding 130, rows 497 to 505 pass the test
            // below.
            var a = MathF.Abs(_scrollY) + _scrollTopBound;
            for (var i = 0; i < n; i++)
            {
                var s = h * (i + 1);
                if (s > a - padding && s < a + _visibleHeight + padding) AddVisible(i, now);
            }
        }
        // Rows in the window were stamped with this frame's time just above, so a used row with
        // another time has left it. The source is told its index before the row can be given a new
        // one.
        for (var i = 0; i < _rows.Count; i++)
        {
            var row = _rows[i];
            if (!row.IsUsed || MathF.Abs(row.Time - now) <= 0.00001f) continue;
            row.IsUsed = false;
            OnReleaseData?.Invoke(row.Index);
        }
        for (var i = 0; i < _rows.Count; i++)
        {
            var row = _rows[i];
            if (!row.IsUsed) continue;
            row.SetScroll(_scrollY);
            EdgeFade(row);
        }
    }

    private void AddVisible(int i, float now)
    {
        LeadboardRow? free = null;
        for (var k = 0; k < _rows.Count; k++)
        {
            var row = _rows[k];
            // A row already showing this index is only stamped again. Its data is requested on
            // entry alone, so later changes in the source do not reach it while it stays.
            if (row.IsUsed && row.Index == i)
            {
                row.Time = now;
                return;
            }
            if (free is null && !row.IsUsed) free = row;
        }
        if (free is null)
        {
            if (itemTemplate is null || container is null) return;
            free = SceneObject.Instantiate(itemTemplate, container.Transform).GetComponent<LeadboardRow>();
            if (free is null) return;
            _rows.Add(free);
        }
        free.IsUsed = true;
        free.Index = i;
        free.Time = now;
        free.Position = rowHeight * (i - 1);
        var record = OnRequestData?.Invoke(i) ?? new Row("", "", 0);
        if (free.lblName is not null) free.lblName.text = record.name ?? "";
        if (free.lblPlace is not null) free.lblPlace.text = PlaceText(Count - record.place);
        if (free.sprFlag is not null) free.sprFlag.spriteName = record.flag ?? "";
        // The current row stands in for both ends of the move, so their pooled rows start
        // transparent. An index of -1 matches no row.
        free.Alpha = i == _moveFromIndex || i == _moveToIndex ? 0 : 1;
    }

    // The widget layer does not clip: the header and footer cover what reaches past the visible area, so a row
    // cut by their edge stays opaque, and only fades out once its middle has gone under them.
    private void EdgeFade(LeadboardRow row)
    {
        if (row.body is null || container is null) return;
        var rect = container.LocalRect;
        var y = row.Transform.LocalPosition.Y;
        var half = rowHeight / 2;
        // How far the row's middle lies past the nearer edge, negative while inside. With height
        // 140, 35 units past gives alpha 0.5 and 70 or more gives 0.
        var over = MathF.Max(y - rect.yMax, rect.y - y);
        row.body.alpha = Math.Clamp(1 - over / half, 0, 1);
    }

    private int Count => OnQuantity?.Invoke() ?? 0;

    private static string PlaceText(int aPlace) => string.Format(CultureInfo.InvariantCulture, "#{0}", aPlace);

    // Pointer height in widget units, so that the list follows the finger at any window size.
    private float PointerY()
    {
        var pixels = WidgetSystem.Current.CurrentTouchPosition.Y;
        // A missing root or a ratio that is not positive counts as 1, which avoids dividing by
        // zero. At 1.5 pixels per unit, 300 pixels become 200 units.
        var perUnit = _root?.PixelsPerUnit ?? 1;
        return pixels / (perUnit > 0 ? perUnit : 1);
    }
}
