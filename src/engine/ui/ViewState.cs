namespace Velmora.Engine;

/// <summary>The states a view passes through.</summary>
public enum ViewState
{
    Hidden,
    Showing,
    Visible,
    Hiding,
}
