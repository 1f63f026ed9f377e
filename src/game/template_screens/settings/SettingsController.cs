using Velmora.Game.Framework;
using Velmora.Game.Template;

namespace Velmora.Game.TemplateScreens;

/// <summary>The settings popup: sound, music and vibration switches.</summary>
public class SettingsController : IController, ISystem
{
    public virtual void Show() { }

    public virtual void Hide() { }

    public virtual void AddedToEngine() { }

    public virtual void RemovedFromEngine() { }
}
