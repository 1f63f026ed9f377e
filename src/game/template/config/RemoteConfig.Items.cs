namespace Velmora.Game.Template;

public sealed partial class RemoteConfig
{
    /// <summary>Whether an entry is an A/B test or a plain value.</summary>
    public enum Kind
    {
        ABTest = 0,
        Config = 1,
    }

    /// <summary>One entry of the table; the editor-only fields are kept for the scene's sake.</summary>
    [Serializable]
    public struct ConfigItem
    {
        public Kind kind;
        public string? name;
        public string? defaultValue;
        public string? comment;
        public bool isEditComment;
        public bool isOpened;
        public DecisionItem[]? decisions;
    }

    /// <summary>One keyed decision of an A/B test.</summary>
    [Serializable]
    public struct DecisionItem
    {
        public string? key;
        public Decision? decision;
    }
}
