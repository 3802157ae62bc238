namespace Kelir.Engine.Content;

/// <summary>Where the baker's output lies, and what its parts are called.</summary>
public static class BakedContent
{
    /// <summary>The subfolder that is downloaded: the catalogue and the bundles that it lists.</summary>
    public const string RemoteFolder = "Addressable";

    public const string CatalogueFile = "catalogue.json";

    /// <summary>The bundle that ships with the program instead of being downloaded.</summary>
    public const string BuiltInBundle = "builtin";

    public const string BuiltInFile = BuiltInBundle + ".bundle";

    /// <summary>The nearest baked "content" folder: beside a published program, or above one that was built.</summary>
    public static string Folder => field ??= Find();

    private static string Find()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var content = Path.Combine(folder.FullName, "content");
            if (File.Exists(Path.Combine(content, BuiltInFile)))
                return content;
        }

        throw new ContentException("The game's content folder is missing. Building the game bakes it.");
    }
}
