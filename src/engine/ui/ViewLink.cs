namespace Velmora.Engine;

/// <summary>
/// Wires a button to views from content: a click shows one view and hides another, so a designer can open and
/// close a popup without code.
/// </summary>
public class ViewLink : Component
{
    public View? show;
    public View? hide;

    private Button? _button;

    protected internal override void OnEnable()
    {
        _button = GetComponent<Button>() ?? throw new InvalidOperationException($"ViewLink on '{Name}' needs a Button.");
        _button.onClick += Clicked;
    }

    protected internal override void OnDisable()
    {
        if (_button is not null) _button.onClick -= Clicked;
    }

    private void Clicked()
    {
        hide?.Hide();
        show?.Show();
    }
}
