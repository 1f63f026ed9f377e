/*
 * Runs up to three independent, self-repeating waves over a label's characters: colour, scale and
 * offset. StartAnimations waits the start delay and launches the enabled kinds; each launcher
 * waits, builds its sequence through Wave, and passes itself as the step to run when the last
 * character finishes. The loop is thus a chain of calls, held together by one cancellation source
 * and one sequence per kind. StopAnimate has to break both, since a kind may be either waiting or
 * playing.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Common;

/// <summary>
/// Makes the characters of the label beside it move in waves: each character in turn flashes to a colour, swells and
/// hops, and each kind of wave repeats after its own pause. Starts and stops with the object when asked to.
/// </summary>
public sealed class AnimatedText : Component
{
    /// <summary>
    /// When this is off, disabling the object does not stop the waves; whoever called StartAnimate
    /// has to call StopAnimate.
    /// </summary>
    public bool autoStart;
    public float startDelay = 1f;

    public bool colorAnimation = true;
    public float colorLoopDelay = 1f;
    public Color color = new(1f, 0.92156863f, 0.015686275f, 1f);
    public float colorDuration = 0.5f;
    /// <summary>
    /// Time between the starts of neighbouring characters. It is shorter than colorDuration here,
    /// so neighbouring flashes overlap.
    /// </summary>
    public float colorCharDelay = 0.2f;
    public Ease colorEase = Ease.InSine;

    public bool scaleAnimation = true;
    public float scaleLoopDelay = 1f;
    public float scaleValue = 1.1f;
    public float scaleDuration = 0.5f;
    public float scaleCharDelay = 0.2f;
    public Ease scaleEase = Ease.InSine;

    public bool offsetAnimation = true;
    public float offsetLoopDelay = 1f;
    public float offsetValue = 30f;
    /// <summary>
    /// Equal to offsetCharDelay by default, so one character lands just as the next one hops.
    /// </summary>
    public float offsetDuration = 0.2f;
    public float offsetCharDelay = 0.2f;
    public Ease offsetEase = Ease.InSine;

    private TextCharacterAnimator? _tmpAnimator;
    private Sequence? _colorSequence;
    private Sequence? _scaleSequence;
    private Sequence? _offsetSequence;
    private CancellationTokenSource? _token;
    private CancellationTokenSource? _tokenColor;
    private CancellationTokenSource? _tokenScale;
    private CancellationTokenSource? _tokenOffset;
    private Label? _text;

    /// <summary>The per-character animator, made before the first frame; nothing before that.</summary>
    public TextCharacterAnimator? Animator => _tmpAnimator;

    protected override void OnStart()
    {
        _text = GetComponent<Label>();
        // Without a label the animator stays null, and Wave then builds nothing.
        if (_text is not null) _tmpAnimator = new TextCharacterAnimator(_text);
    }

    protected override void OnEnable()
    {
        if (autoStart) StartAnimations();
    }

    protected override void OnDisable()
    {
        if (autoStart) StopAnimate();
    }

    public void StartAnimate() => StartAnimations();

    public void StopAnimate()
    {
        // Cancelling ends the pauses, so no waiting kind goes on to build a new wave; killing ends
        // those already playing. The reset comes last, because a tween still running could write
        // over the restored characters.
        _token?.Cancel();
        _tokenColor?.Cancel();
        _tokenScale?.Cancel();
        _tokenOffset?.Cancel();
        _colorSequence?.Kill();
        _scaleSequence?.Kill();
        _offsetSequence?.Kill();
        _tmpAnimator?.Reset();
    }

    public async void StartAnimations()
    {
        _token = new CancellationTokenSource();
        if (!await Wait(startDelay, _token.Token)) return;
        // The three switches are read only here, so turning one off later does not end a wave that
        // is already repeating. The delay of 0 is there because the start delay has already
        // passed.
        if (colorAnimation) StartColorAnimation(0);
        if (scaleAnimation) StartScaleAnimation(0);
        if (offsetAnimation) StartOffsetAnimation(0);
    }

    public async void StartColorAnimation(float delay)
    {
        _tokenColor = new CancellationTokenSource();
        if (!await Wait(delay, _tokenColor.Token)) return;
        // The tween covers half of colorDuration because Wave plays it twice, out and back. The
        // colour and duration are read anew for each wave, so changes take effect from the next
        // one.
        _colorSequence = Wave(colorDuration, colorCharDelay, colorEase, () => StartColorAnimation(colorLoopDelay),
            (a, i) => Tweens.To(() => a.GetColor(i), v => a.SetColor(i, v), color, colorDuration / 2));
    }

    public async void StartScaleAnimation(float delay)
    {
        _tokenScale = new CancellationTokenSource();
        if (!await Wait(delay, _tokenScale.Token)) return;
        _scaleSequence = Wave(scaleDuration, scaleCharDelay, scaleEase, () => StartScaleAnimation(scaleLoopDelay),
            (a, i) => Tweens.To(() => a.GetScale(i), v => a.SetScale(i, v), scaleValue, scaleDuration / 2));
    }

    /// <summary>
    /// The loop delay counts from the end of the last character's hop, not from the start of the
    /// wave.
    /// </summary>
    public async void StartOffsetAnimation(float delay)
    {
        _tokenOffset = new CancellationTokenSource();
        if (!await Wait(delay, _tokenOffset.Token)) return;
        _offsetSequence = Wave(offsetDuration, offsetCharDelay, offsetEase, () => StartOffsetAnimation(offsetLoopDelay),
            (a, i) => Tweens.To(() => a.GetOffset(i), v => a.SetOffset(i, v), new Vector2(0, offsetValue), offsetDuration / 2));
    }

    // One tween a character, there and back, each started a little after its neighbour; the last one, which ends
    // last, starts the next wave. An empty text builds nothing and so never repeats.
    private Sequence? Wave(float duration, float charDelay, Ease ease, Action next, Func<TextCharacterAnimator, int, Tween> make)
    {
        // The object may have been destroyed during the wait before this call. Returning null also
        // ends the repetition, as nothing is left to call next.
        if (_tmpAnimator is not { } animator || !IsAlive) return null;
        var count = animator.CharacterCount;
        var sequence = Tweens.Sequence();
        for (var i = 0; i < count; i++)
        {
            var tween = make(animator, i).Loops(2, LoopType.Yoyo).Ease(ease);
            if (i == count - 1) tween.OnComplete(next);
            // Character i starts at charDelay * i. With the colour defaults and five characters,
            // the last starts at 0.8 s and ends at 1.3 s, and the next wave follows after the 1 s
            // loop delay.
            sequence.Insert(charDelay * i, tween);
        }
        return sequence;
    }

    /// <summary>
    /// Turns cancellation into false, so the async void callers can simply return instead of
    /// letting the exception escape where nobody could catch it.
    /// </summary>
    private static async Task<bool> Wait(float seconds, CancellationToken token)
    {
        try
        {
            await AsyncEx.Delay(seconds, token);
            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
    }
}
