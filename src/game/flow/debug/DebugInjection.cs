using Velmora.Game.Framework;

namespace Velmora.Game.Flow;

/// <summary>Gives a console command its collaborators when it runs, since the console creates it before the scene's services exist.</summary>
internal static class DebugInjection
{
    public static void Fill(object command)
    {
        if (PyxInject.Injector is null) throw new InvalidOperationException("The game has not started its services yet.");
        PyxInject.Inject(command);
    }
}
