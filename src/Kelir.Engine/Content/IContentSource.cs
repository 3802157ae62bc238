namespace Kelir.Engine.Content;

/// <summary>Where a library's catalogue and bundles come from. Its members are called on background threads.</summary>
public interface IContentSource
{
    Task<Catalogue> ReadCatalogue();

    /// <summary>Whether a bundle can be opened without downloading it.</summary>
    bool Has(ContentFile bundle);

    /// <summary>Makes sure that a bundle is on this machine, and returns its path there.</summary>
    Task<string> Fetch(ContentFile bundle, Action<int>? onBytes);
}

/// <summary>The baker's output read where it lies, as a debug build and the tools do.</summary>
public sealed class FolderSource(string folder) : IContentSource
{
    public static FolderSource Baked => new(Path.Combine(BakedContent.Folder, BakedContent.RemoteFolder));

    public async Task<Catalogue> ReadCatalogue() =>
        Catalogue.Parse(await File.ReadAllBytesAsync(Path.Combine(folder, BakedContent.CatalogueFile)));

    public bool Has(ContentFile bundle) => true;

    public Task<string> Fetch(ContentFile bundle, Action<int>? onBytes) =>
        Task.FromResult(Path.Combine(folder, bundle.Path));
}
