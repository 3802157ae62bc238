using System.Text.Json;

namespace Kelir.Engine.Audio;

/// <summary>Finds sound packages on disk, and knows which of them and of their banks are loaded.</summary>
public sealed class SoundLibrary
{
    private readonly List<string> basePaths = [];
    private readonly Dictionary<uint, IReadOnlyList<SoundBank>> packages = [];
    private readonly Dictionary<uint, SoundBank> banks = [];
    private readonly Dictionary<uint, SoundEvent> events = [];
    private IReadOnlyDictionary<string, SoundTable>? tables;
    private uint lastPackageId;

    internal event Action<SoundBank>? BankUnloaded;

    /// <summary>Adds a folder to look for files in, after those added before. It need not exist yet.</summary>
    public void AddBasePath(string folder)
    {
        if (!basePaths.Contains(folder))
            basePaths.Add(folder);
    }

    /// <summary>The table of that name from the content, or null.</summary>
    public SoundTable? FindTable(string name) => (tables ??= ReadTables())?.GetValueOrDefault(name);

    /// <summary>Reads a package, still compressed, so that its banks can be loaded.</summary>
    public AudioResult LoadFilePackage(string fileName, out uint packageId)
    {
        packageId = 0;
        if (Locate(fileName) is not { } path)
            return AudioResult.FileNotFound;

        try
        {
            packages.Add(lastPackageId + 1, SoundPackage.Read(File.ReadAllBytes(path)));
            packageId = ++lastPackageId;
            return AudioResult.Success;
        }
        catch (Exception error) when (error is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{fileName}: {error.Message}");
            return AudioResult.InvalidFile;
        }
    }

    /// <summary>Forgets a package. Banks already loaded from it stay until they are unloaded themselves.</summary>
    public AudioResult UnloadFilePackage(uint packageId) =>
        packages.Remove(packageId) ? AudioResult.Success : AudioResult.IdNotFound;

    /// <summary>Makes a bank's events playable. Nothing is decoded before it plays.</summary>
    public AudioResult LoadBank(uint bankId)
    {
        if (banks.ContainsKey(bankId))
            return AudioResult.Success;

        if (packages.Values.SelectMany(all => all).FirstOrDefault(each => each.Id == bankId) is not { } bank)
            return AudioResult.IdNotFound;

        banks.Add(bankId, bank);
        foreach (var sound in bank.Events)
            events[sound.Id] = sound;

        return AudioResult.Success;
    }

    /// <summary>Forgets a bank's events, and stops those that are playing.</summary>
    public AudioResult UnloadBank(uint bankId)
    {
        if (!banks.Remove(bankId, out var bank))
            return AudioResult.IdNotFound;

        foreach (var sound in bank.Events)
            events.Remove(sound.Id);

        BankUnloaded?.Invoke(bank);
        return AudioResult.Success;
    }

    internal SoundEvent? FindEvent(uint eventId) => events.GetValueOrDefault(eventId);

    private string? Locate(string fileName) =>
        Path.GetFileName(fileName) == fileName
            ? basePaths.Select(folder => Path.Combine(folder, fileName)).FirstOrDefault(File.Exists)
            : null;

    private IReadOnlyDictionary<string, SoundTable>? ReadTables()
    {
        try
        {
            return Locate(SoundTable.FileName) is { } path ? SoundTable.ReadAll(File.ReadAllBytes(path)) : null;
        }
        catch (Exception error) when (error is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"The sound tables cannot be read: {error.Message}");
            return null;
        }
    }
}
