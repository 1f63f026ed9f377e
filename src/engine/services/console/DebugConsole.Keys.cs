namespace Velmora.Engine;

public sealed partial class DebugConsole
{
    /// <summary>
    /// Handles one key from the host. Up and Down choose a command, Tab steps through its fields, typing edits the
    /// field, Return stores the value or, with no field edited, runs the command, and Escape drops the edit or closes.
    /// Returns true when the key is the console's and must not reach the game.
    /// </summary>
    public bool HandleKey(KeyEvent key)
    {
        if (IsToggle(key.Key))
        {
            if (key.Down) Toggle();
            return true;
        }
        if (!IsOpen) return false;
        if (!key.Down) return true;
        switch (key.Key)
        {
            case "Up":
                Select(SelectedIndex - 1);
                break;
            case "Down":
                Select(SelectedIndex + 1);
                break;
            case "Tab":
                EditField(FieldIndex + 1);
                break;
            case "Return":
            case "Enter":
            case "Keypad Enter":
                if (FieldIndex >= 0) Commit();
                else Execute();
                break;
            case "Escape":
                if (FieldIndex >= 0) CancelEdit();
                else Close();
                break;
            case "Backspace":
                Backspace();
                break;
            default:
                if (key.Text >= ' ') Type(key.Text);
                break;
        }
        return true;
    }

    private static bool IsToggle(string key) => key is TOGGLE_KEY or "Backquote";
}
