using System.Globalization;
using System.Security.Cryptography;

namespace Kelir.Server.Tracker;

/// <summary>A bug report as it was posted.</summary>
internal sealed record Card(string ListId, string Name, string Description, string Due, string ReporterId);

/// <summary>Keeps each card as a Markdown file with its attachment beside it, in a folder for each list.</summary>
internal sealed class CardFiles(string folder, TimeProvider clock)
{
    public const string ReporterPrefix = "- Reported by: ";

    private static readonly string[] PictureExtensions = [".png", ".jpg", ".jpeg"];

    /// <returns>The card's id, which names its files. No text from the sender goes into a path.</returns>
    public async Task<string> SaveAsync(Card card, IFormFile? attachment)
    {
        var now = clock.GetUtcNow();
        var id = now.ToString("yyyyMMdd-HHmmss-", CultureInfo.InvariantCulture) + RandomNumberGenerator.GetHexString(8);
        var listFolder = Directory.CreateDirectory(Path.Combine(folder, card.ListId)).FullName;

        List<string> lines =
        [
            $"# {card.Name.ReplaceLineEndings(" ")}",
            "",
            ReporterPrefix + card.ReporterId,
            $"- Received: {now.ToString("u", CultureInfo.InvariantCulture)}",
            $"- Due: {card.Due.ReplaceLineEndings(" ")}",
            "",
            card.Description,
        ];

        if (attachment is not null)
        {
            var extension = PictureExtensions.FirstOrDefault(
                known => attachment.FileName.EndsWith(known, StringComparison.OrdinalIgnoreCase));
            var name = id + (extension ?? ".bin");

            await using var file = File.Create(Path.Combine(listFolder, name));
            await attachment.CopyToAsync(file);
            lines.AddRange("", $"![Attachment]({name})");
        }

        await File.WriteAllLinesAsync(Path.Combine(listFolder, id + ".md"), lines);
        return id;
    }
}
