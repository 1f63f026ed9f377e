using Velmora.Engine;
using Velmora.Game.Common;
using Velmora.Game.Framework;

namespace Velmora.Game.Audio;

/// <summary>
/// Plays a named sound each time its object is shown: when the view on it starts to show, or, on an object without
/// a view, when it is enabled, such as a popup's fanfare, the tutorial's pointing hand or a boss walking in. The
/// enable that comes with the object's creation counts as a show only with <see cref="playOnCreate"/>, so a part
/// that a screen hides while setting up stays quiet.
/// </summary>
public sealed class SoundOnShow : Component
{
    [ContentName("sound")] public string soundName = "";
    public bool playOnCreate;

    [Inject] private SoundManager? _soundManager { get; set; }
    private View? _view;
    private int _createdFrame = -1;

    protected override void OnCreate()
    {
        ServiceInjection.TryInject(this);
        _createdFrame = EngineRun.Current.Time.Frame;
        _view = GetComponent<View>();
        if (_view is not null) _view.ShowStarted += Play;
    }

    protected override void OnEnable()
    {
        if (_view is null && (playOnCreate || EngineRun.Current.Time.Frame != _createdFrame)) Play();
    }

    protected override void OnDestroy()
    {
        if (_view is not null) _view.ShowStarted -= Play;
    }

    private void Play()
    {
        if (soundName.Length > 0) _soundManager?.PlayAudioClip(soundName, 1f, false);
    }
}
