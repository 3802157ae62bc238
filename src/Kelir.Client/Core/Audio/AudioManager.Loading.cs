/*
 * Loads and unloads sound packages and banks through the engine's library, and remembers the loads
 * that succeeded. Channels come here from their own LoadFilePackages and LoadBank, packages first,
 * and ask IsBanksLoaded before they play. What a channel loads with LoadIndependently is not in
 * this record, so the full unload passes over it.
 */
using Kelir.Engine.Audio;

namespace Kelir.Client.Core;

// The record of what is loaded. Failures are logged, and the game goes on without those sounds.
public sealed partial class AudioManager
{
    private readonly HashSet<BankReference> currentLoadedBank = [];

    /// <summary>Package ids by file name.</summary>
    private readonly Dictionary<string, uint> loadedFilePackages = [];

    private static SoundLibrary Library => AudioEngine.Current.Library;

    /// <summary>Loads a package by its name without an extension.</summary>
    public void LoadFilePackage(string packageName)
    {
        var fileName = packageName + SoundPackage.Extension;
        // A repeat is passed over quietly, unlike a bank's. Uses are not counted, so a single
        // unload drops the package for every channel that asked for it.
        if (loadedFilePackages.ContainsKey(fileName))
            return;

        var result = Library.LoadFilePackage(fileName, out var packageId);
        Log.Info($"File Package {packageName} : {result}");

        if (result == AudioResult.Success)
            loadedFilePackages.Add(fileName, packageId);
        else
            Log.Warning($"Failed to load File Package {packageName} : {result}");
    }

    public void UnloadFilePackage(string packageName)
    {
        var fileName = packageName + SoundPackage.Extension;
        if (!loadedFilePackages.TryGetValue(fileName, out var packageId))
        {
            Log.Warning($"{packageName} is not loaded");
            return;
        }

        // The library unloads by the id it gave out at loading. On failure the entry stays, so a
        // later call can try again.
        var result = Library.UnloadFilePackage(packageId);
        if (result == AudioResult.Success)
            loadedFilePackages.Remove(fileName);
        else
            Log.Warning($"Failed to unload File Package {packageName} : {result}");
    }

    public void LoadBank(BankReference bank)
    {
        Log.Info($"Load Bank {bank.Name}");
        if (currentLoadedBank.Contains(bank))
        {
            Log.Warning($"{bank.Name} {bank.Id} already loaded!");
            return;
        }

        var result = Library.LoadBank(bank.Id);
        Log.Info(result.ToString());

        if (result == AudioResult.Success)
            currentLoadedBank.Add(bank);
        else
            Log.Warning($"Failed to load Bank {bank.Name} : {result}");
    }

    public void UnloadBank(BankReference bank)
    {
        if (currentLoadedBank.Remove(bank))
            Library.UnloadBank(bank.Id);
        else
            Log.Warning($"{bank.Name} {bank.Id} is not loaded!");
    }

    /// <summary>
    /// An empty list counts as loaded, so a channel whose table names no banks passes its check.
    /// </summary>
    public bool IsBanksLoaded(IReadOnlyList<BankReference> bank) => bank.All(currentLoadedBank.Contains);

    /// <summary>Stops every sound, and unloads all but what was loaded independently.</summary>
    public void UnloadAllBankAndFilePackages()
    {
        AudioEngine.Current.StopAll();

        // Banks go before the packages that hold them. The loop walks a copy, because UnloadBank
        // takes entries out of the set.
        foreach (var bank in currentLoadedBank.ToList())
            UnloadBank(bank);

        // The keys carry the extension and UnloadFilePackage adds it again, so it comes off here.
        foreach (var fileName in loadedFilePackages.Keys.ToList())
            UnloadFilePackage(Path.GetFileNameWithoutExtension(fileName));
    }
}
