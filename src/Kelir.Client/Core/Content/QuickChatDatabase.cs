using Kelir.Engine.Content;

namespace Kelir.Client.Core;

/// <summary>The quick-chat texts. A message travels as the number of its list and its place in that list.</summary>
public sealed class QuickChatDatabase
{
    public static QuickChatDatabase Instance =>
        field ??= Resources.Load<TextAsset>("quick-chat").Parse<QuickChatDatabase>();

    public List<string> quickNotifyMessages { get; init; } = [];

    public List<string> quickChatOrderMessages { get; init; } = [];

    public List<string> quickChatStatusMessages { get; init; } = [];

    public List<string> quickChatEnemyStatusMessages { get; init; } = [];

    public List<string> quickChatExpressionMessages { get; init; } = [];

    public List<string> quickCustomMessages { get; init; } = [];

    public string GetMessageFromId(IReadOnlyList<string> messages, int id) =>
        messages.ElementAtOrDefault(id) ?? "Message Not Found!";
}
