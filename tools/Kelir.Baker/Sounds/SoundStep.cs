/*
 * Each score is a job that builds one package, and one more job, named after the table file, lists
 * the ids of every score; Bake tells them apart by that name alone.
 */
using Kelir.Engine.Audio;

namespace Kelir.Baker.Sounds;

/// <summary>Synthesises each score into a sound package, and lists the ids of them all as tables.</summary>
public sealed class SoundStep : IBakeStep
{
    public IEnumerable<string> Code =>
    [
        "tools/Kelir.Baker/Sounds",
        "src/Kelir.Engine/Audio/Packages",
        "src/Kelir.Engine/Audio/AudioFormat.cs",
        "src/Kelir.Engine/Audio/SoundReferences.cs",
    ];

    public IEnumerable<string> FindJobs(SourceFolder sources) =>
        [.. new ScoreLibrary(sources).Names, SoundTable.FileName];

    public void Bake(string job, BakeContext context)
    {
        var library = new ScoreLibrary(context);
        if (job == SoundTable.FileName)
        {
            // Worked out from the scores without rendering, so no package need exist yet. A hero's
            // id that is also a file in audio/scores would come twice and throw here.
            var tables = library.Names.ToDictionary(name => name, library.TableOf);
            context.AddFile($"{SoundFolders.BuiltIn}/{job}", SoundTable.WriteAll(tables));
            return;
        }

        var score = library.Read(job);
        var bank = new BankBuilder(library, context.ReadYaml<Gamelan>(Gamelan.Path), job, score).Build();
        // This moves only the package: the ids of a remote score are still in the built-in table.
        var folder = score.BuiltIn ? SoundFolders.BuiltIn : SoundFolders.Remote;
        context.AddFile($"{folder}/{job}{SoundPackage.Extension}", SoundPackage.Write([bank]));
    }
}
