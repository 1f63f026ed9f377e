/*
 * Plays the parts of a feedback that the recipe switches on and the caller also asks for. Both
 * public paths treat the particle effect first and leave sound, haptic and shake to PlayRest; the
 * async path also returns a token for what it started. The pooler and sound manager arrive by
 * injection in OnStart, and until then effect and sound are skipped while haptic and shake still
 * play.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Audio;
using Velmora.Game.Framework;

namespace Velmora.Game.Common;

/// <summary>Plays a feedback recipe at a world position: effect, sound, haptic pulse and camera shake, as asked.</summary>
public class FeedbackController : Component
{
    [Inject] private AsyncPooler? _asyncPooler { get; set; }
    [Inject] private SoundManager? _soundManager { get; set; }
    private bool _isInitialized;

    protected override void OnStart() => Initialize();

    private void Initialize()
    {
        if (_isInitialized) return;
        // Set before injecting, so a later call returns early even if this attempt filled in
        // nothing.
        _isInitialized = true;
        ServiceInjection.TryInject(this);
    }

    public void PlayAllFeedbacks(Feedback feedback, Vector3 spawnPosition) => PlayFeedbacks(feedback, FeedbackTypes.All, spawnPosition);

    public void PlayFeedbacks(Feedback feedback, FeedbackTypes feedbackTypes, Vector3 spawnPosition)
    {
        if (Wants(feedbackTypes, FeedbackTypes.Particle, feedback.useParticle)) _asyncPooler?.Spawn(feedback.effectName, spawnPosition + feedback.offset);
        PlayRest(feedback, feedbackTypes);
    }

    public Task<FeedbackToken> PlayAllFeedbacksAsync(Feedback feedback, Vector3 spawnPosition) => PlayFeedbacksAsync(feedback, FeedbackTypes.All, spawnPosition);

    public async Task<FeedbackToken> PlayFeedbacksAsync(Feedback feedback, FeedbackTypes feedbackTypes, Vector3 spawnPosition)
    {
        var token = new FeedbackToken();
        if (Wants(feedbackTypes, FeedbackTypes.Particle, feedback.useParticle) && _asyncPooler is not null)
        {
            // Sound, haptic and shake wait for this spawn, so they start together with the effect;
            // an exception here keeps them from playing.
            var spawned = await _asyncPooler.SpawnAsync(feedback.effectName, spawnPosition + feedback.offset);
            token.particle = spawned?.SceneObject.GetComponent<ParticleSystem>();
        }
        token.audioId = PlayRest(feedback, feedbackTypes);
        return token;
    }

    private int PlayRest(Feedback feedback, FeedbackTypes feedbackTypes)
    {
        var audioId = 0;
        if (Wants(feedbackTypes, FeedbackTypes.Sound, feedback.useSound) && _soundManager is not null)
            audioId = _soundManager.PlayAudioClip(feedback.soundName, 1f, false);
        if (Wants(feedbackTypes, FeedbackTypes.Haptic, feedback.useHaptic)) SimpleHaptic.Vibrate(feedback.vibrateType);
        if (Wants(feedbackTypes, FeedbackTypes.Shake, feedback.shakeCamera)) PyxCameraShake.Current?.Shake(feedback.shakePresetName);
        return audioId;
    }

    /// <summary>
    /// Both sides must agree: AllWithoutParticle (14) &amp; Particle (1) is 0, so the effect stays
    /// off even when the recipe enables it.
    /// </summary>
    private static bool Wants(FeedbackTypes asked, FeedbackTypes part, bool switchedOn) => switchedOn && (asked & part) != 0;
}
