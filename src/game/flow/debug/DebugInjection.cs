using Velmora.Game.Framework;

namespace Velmora.Game.Flow;

/// <summary>Gives a console command its collaborators when it runs, since the console creates it before the scene's services exist.</summary>
internal static class DebugInjection
{
    public static void Fill(object command)
    {
        var injector = PyxInject.Injector ?? throw new InvalidOperationException("The game has not started its services yet.");
        // By its run-time type: the members to fill are declared on the command, not on object.
        injector.Inject(command.GetType(), command);
    }
}
