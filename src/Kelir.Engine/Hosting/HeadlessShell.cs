using Kelir.Engine.Scenes;

namespace Kelir.Engine.Hosting;

/// <summary>A desktop that opens nothing, but keeps a list of what it was asked to.</summary>
public sealed class HeadlessShell : IShell
{
    public Battery? Battery { get; set; }

    public List<string> Opened { get; } = [];

    /// <summary>What the file chooser answers.</summary>
    public string? ImageToChoose { get; set; }

    public bool OpenLink(string address)
    {
        Opened.Add(address);
        return true;
    }

    public bool OpenFolder(string path) => OpenLink(path);

    public void ChooseImage(Action<string?> chosen) => World.Current.Post(() => chosen(ImageToChoose));
}
