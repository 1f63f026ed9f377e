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

    /// <summary>Raised after the list is complete; the host's renderer or a screenshot reads it then.</summary>
    public event Action<DrawList>? Built;

    internal void Build(int width, int height)
    {
        List.Clear();
        List.Width = width;
        List.Height = height;
        Run(World3D);
        Run(Canvas);
        Run(Overlay);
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
