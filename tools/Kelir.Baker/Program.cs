/*
 * Bakes the repository named by the only argument and turns the outcome into an exit code: 0 for
 * success, 1 when a ContentException is reported and 2 for wrong arguments. Other exceptions, such
 * as a lock that never comes free, are not caught here and end the process.
 */
using Kelir.Engine.Content;

namespace Kelir.Baker;

/// <summary>The entry point that the build calls.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args is not [var repository] || !Directory.Exists(repository))
        {
            Console.Error.WriteLine("Usage: Kelir.Baker <repository>\nBakes its content/ into artifacts/content/.");
            return 2;
        }

        try
        {
            var result = new Bakery(repository, BakeSteps.All).Bake();
            Console.WriteLine(FormattableString.Invariant(
                $"Content: {result.Baked} of {result.Jobs} jobs baked in {result.Elapsed.TotalSeconds:F1} s."));
            return 0;
        }
        catch (ContentException error)
        {
            // MSBuild shows lines of this form as errors of the build.
            foreach (var line in error.Message.Split('\n'))
                Console.Error.WriteLine($"content : error : {line}");

            return 1;
        }
    }
}
