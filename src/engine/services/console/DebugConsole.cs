namespace Velmora.Engine;

/// <summary>
/// The tester's console: the commands the game registers, one of them selected, its fields edited as text, and the
/// command run. In Debug builds with debug input on, the backquote key opens and closes it, and while it is open it
/// takes every key so that typing does not reach the game.
/// </summary>
public sealed partial class DebugConsole
{
    /// <summary>The key that opens and closes the console, as the host names it.</summary>
    public const string TOGGLE_KEY = "`";

    private static readonly RunSlot<DebugConsole> s_slot = new(() => new DebugConsole());
    private readonly List<DebugCommand> _commands = new();

    public static DebugConsole Current => s_slot.Value;

    /// <summary>The registered commands, ordered by path so that a folder's entries stand together.</summary>
    public IReadOnlyList<DebugCommand> Commands => _commands;

    public bool IsOpen { get; private set; }

    /// <summary>The index of the selected command, or -1 with no commands.</summary>
    public int SelectedIndex { get; private set; } = -1;

    public DebugCommand? Selected => SelectedIndex >= 0 ? _commands[SelectedIndex] : null;

    /// <summary>The index of the field being edited in the selected command, or -1.</summary>
    public int FieldIndex { get; private set; } = -1;

    public DebugField? EditedField => Selected is { } c && FieldIndex >= 0 ? c.Fields[FieldIndex] : null;

    /// <summary>The text being typed into the edited field.</summary>
    public string EditText { get; private set; } = "";

    /// <summary>The last thing the console has to say: what ran, or why a value or a command failed.</summary>
    public string Status { get; private set; } = "";

    private DebugConsole()
    {
        // The host decides whether keys reach the console (Debug builds only); the engine honours its option in
        // every build so that the same engine serves both.
        var run = EngineRun.Current;
        if (run.Options.DebugInput) run.Input.KeyFilter = HandleKey;
        run.Drawing.Overlay.Add(Draw);
    }

    /// <summary>Adds a command and runs its default-values step.</summary>
    public void Register(DebugCommand command)
    {
        if (Find(command.Path) is not null) throw new ArgumentException($"A debug command with the path {command.Path} is already registered.", nameof(command));
        var selected = Selected;
        command.SetDefaults();
        var at = 0;
        while (at < _commands.Count && string.CompareOrdinal(_commands[at].Path, command.Path) < 0) at++;
        _commands.Insert(at, command);
        SelectedIndex = selected is null ? 0 : _commands.IndexOf(selected);
    }

    public DebugCommand? Find(string path)
    {
        foreach (var c in _commands)
        {
            if (c.Path == path) return c;
        }
        return null;
    }

    public void Open() => IsOpen = true;

    public void Close()
    {
        CancelEdit();
        IsOpen = false;
    }

    public void Toggle()
    {
        if (IsOpen) Close();
        else Open();
    }

    /// <summary>Selects a command by index, wrapping around; an edit in progress is dropped.</summary>
    public void Select(int index)
    {
        if (_commands.Count == 0) return;
        CancelEdit();
        SelectedIndex = ((index % _commands.Count) + _commands.Count) % _commands.Count;
    }

    /// <summary>Starts editing a field of the selected command with its current text; -1 or past the end stops editing.</summary>
    public void EditField(int index)
    {
        if (Selected is not { } command || index < 0 || index >= command.Fields.Count)
        {
            CancelEdit();
            return;
        }
        FieldIndex = index;
        EditText = command.Fields[index].Text;
    }

    public void Type(char c)
    {
        if (FieldIndex >= 0) EditText += c;
    }

    public void Backspace()
    {
        if (FieldIndex >= 0 && EditText.Length > 0) EditText = EditText[..^1];
    }

    /// <summary>Writes the typed text into the edited field and stops editing; bad text keeps the edit open.</summary>
    public bool Commit()
    {
        if (EditedField is not { } field) return false;
        if (!field.TrySetText(EditText, out var error))
        {
            Status = error;
            return false;
        }
        Status = $"{field.Name} = {field.Text}";
        CancelEdit();
        return true;
    }

    public void CancelEdit()
    {
        FieldIndex = -1;
        EditText = "";
    }

    /// <summary>Runs the selected command. A failing command is logged and the console carries on.</summary>
    public bool Execute() => Selected is { } c && Run(c);

    public bool Execute(string path) => Find(path) is { } c && Run(c);

    private bool Run(DebugCommand command)
    {
        try
        {
            command.Execute();
            Status = "Ran " + command.Path;
            return true;
        }
        catch (Exception e)
        {
            Log.Exception(e, command);
            Status = $"{command.Path} failed: {e.Message}";
            return false;
        }
    }
}
