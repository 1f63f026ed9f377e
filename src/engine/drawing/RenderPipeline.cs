using System.Diagnostics;

namespace Velmora.Engine;

/// <summary>
/// Fills the frame's draw list at the end of the frame: the 3D world first, then the canvas, then the widget
/// layer on top. Each part of the engine that draws adds its step to one of the three layers.
/// </summary>
public sealed class RenderPipeline
{
    public DrawList List { get; } = new();

    public List<Action<DrawList>> World3D { get; } = new();

    public List<Action<DrawList>> Canvas { get; } = new();

    public List<Action<DrawList>> Overlay { get; } = new();

    /// <summary>How long the last frame took to fill the list, before <see cref="Built"/> handed it on.</summary>
    public TimeSpan LastBuildTime { get; private set; }

    /// <summary>Raised after the list is complete; the host's renderer or a screenshot reads it then.</summary>
    public event Action<DrawList>? Built;

    internal void Build(int width, int height)
    {
        var start = Stopwatch.GetTimestamp();
        List.Clear();
        List.Width = width;
        List.Height = height;
        Run(World3D);
        Run(Canvas);
        Run(Overlay);
        LastBuildTime = Stopwatch.GetElapsedTime(start);
        Built?.Invoke(List);
    }

    private void Run(List<Action<DrawList>> steps)
    {
        for (var i = 0; i < steps.Count; i++)
        {
            try
            {
                steps[i](List);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }
}
