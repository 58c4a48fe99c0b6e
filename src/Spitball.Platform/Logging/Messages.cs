namespace Spitball.Platform.Logging;

/// <summary>Our messages are sentences that end with one full stop; a library's message quoted inside one loses its own.</summary>
public static class Messages
{
    public static string Quote(Exception e) => e.Message.TrimEnd().TrimEnd('.');
}
