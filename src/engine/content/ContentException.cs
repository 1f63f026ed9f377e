namespace Velmora.Engine;

/// <summary>A content file that cannot be read as written: the file, the line and what was expected.</summary>
public sealed class ContentException : Exception
{
    public ContentException(string file, int line, string problem)
        : base($"{file}:{line}: {problem}")
    {
        File = file;
        Line = line;
        Problem = problem;
    }

    /// <summary>The file's path under the content folder.</summary>
    public string File { get; }

    /// <summary>The line, counting from 1; 0 when the whole file is meant.</summary>
    public int Line { get; }

    public string Problem { get; }
}
