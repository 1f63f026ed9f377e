/*
 * Extends the plain counter view with a count-up and a one-shot celebration. The base class calls
 * the refresh, which writes the exact value. Adding an amount first moves only the label, then
 * changes the counter itself, whose change event brings the refresh round again while the view is
 * enabled.
 */
using System.Globalization;
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Audio;
using Velmora.Game.Framework;

namespace Velmora.Game.Common;

/// <summary>A counter as a number that counts up, with a pulse of its icon, a particle effect and a sound.</summary>
public class IntVariableUIEffect : IntVariableUI
{
    private const float COUNT_UP_DURATION = 2f;

    public Label countText = null!;
    public Image icon = null!;
    public ParticleSystem? effect;
    [ContentName("sound")] public string soundName = "coin";
    public float scaleValue = 1.1f;
    public float scaleDuration = 0.2f;
    public Ease scaleEase = Ease.InCirc;

    [Inject] private SoundManager? _soundManager { get; set; }

    protected override void OnCreate()
    {
        ServiceInjection.TryInject(this);
        effect?.Stop();
    }

    public override void UpdateUI() => countText.text = intVariable.Value.ToString(CultureInfo.InvariantCulture);

    public void Animate()
    {
        var t = icon.Transform;
        t.KillTweens();
        // A pulse cut off midway would leave the icon enlarged, so each one starts again from full
        // size.
        t.LocalScale = Vector3.One;
        // Two yoyo loops are one swell and one return, by default 1 to 1.1 and back.
        t.ScaleTo(scaleValue, scaleDuration).Ease(scaleEase).Loops(2, LoopType.Yoyo);
        effect?.Play();
        _soundManager?.PlayAudioClip(soundName, 0.5f, false);
    }

    public void AddValue(int value, float tweenDuration)
    {
        if (tweenDuration == 0f)
        {
            Add(value);
            return;
        }
        var shown = intVariable.Value;
        Tweens.To(() => shown, v =>
        {
            shown = v;
            countText.text = v.ToString(CultureInfo.InvariantCulture);
        }, shown + value, COUNT_UP_DURATION).OnComplete(() => Add(value));
    }

    /// <summary>
    /// The amount is added to the counter as it stands now, not as it stood when counting began, so
    /// changes made meanwhile survive.
    /// </summary>
    private void Add(int value) => intVariable.Value += value;
}
