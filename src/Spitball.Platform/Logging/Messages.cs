namespace Spitball.Platform.Logging;

/// <summary>Our messages are sentences that end with one full stop; a library's message quoted inside one loses its own.</summary>
public static class Messages
{
    public static string Quote(Exception e) => e.Message.TrimEnd().TrimEnd('.');

    /// <summary>The message ending with exactly one full stop (or the ! or ? it ends with).</summary>
    public static string Sentence(string message)
    {
        var text = message.TrimEnd();
        if (text.Length == 0 || text[^1] is '!' or '?') return text;
        return text.TrimEnd('.') + ".";
    }
}
