/*
 * Turns YAML text into objects through one configured deserializer per thread. Parse hands it the
 * whole document, while ParseEach walks the top-level mapping itself and calls the deserializer
 * once per value, with the type chosen for that key. Both resolve merge keys first and turn a
 * YamlException into a ContentException with the document's name and line. ValueConverter reads
 * the types written as a scalar or a list of numbers.
 */
using System.Globalization;
using System.Numerics;
using Kelir.Engine.Rendering;
using YamlDotNet.Core;
using YamlDotNet.Core.Events;
using YamlDotNet.Serialization;
using YamlDotNet.Serialization.NamingConventions;

namespace Kelir.Engine.Content;

/// <summary>Reads hand-written YAML strictly: keys are camelCase, and an unknown or repeated one is an error.</summary>
/// <remarks>
/// A colour is "#RRGGBB" or "#RRGGBBAA". A vector or a set of edges is a list of numbers, or one number for all.
/// </remarks>
public static class Yaml
{
    /// <summary>
    /// Each thread builds its own deserializer on first use, so none is shared between threads.
    /// Unknown keys fail because the builder is not told to ignore them.
    /// </summary>
    private static readonly ThreadLocal<IDeserializer> Deserializer = new(() => new DeserializerBuilder()
        .WithNamingConvention(CamelCaseNamingConvention.Instance)
        .WithDuplicateKeyChecking()
        .WithTypeConverter(new ValueConverter())
        .Build());

    /// <summary>Reads a document; <paramref name="name"/> says in an error which one was at fault.</summary>
    public static T Parse<T>(string text, string name)
    {
        try
        {
            var parser = new MergingParser(new Parser(new StringReader(text)));
            return Deserializer.Value!.Deserialize<T>(parser) ?? throw new ContentException($"{name} is empty.");
        }
        catch (YamlException error)
        {
            // The deserializer wraps a converter's FormatException in a YamlException, so the line
            // comes from the wrapper and the message from the innermost cause.
            throw new ContentException($"{name}, line {error.Start.Line}: {error.GetBaseException().Message}", error);
        }
    }

    /// <summary>Reads a mapping whose values are each read as the type that their key chooses.</summary>
    public static Dictionary<string, object?> ParseEach(string text, string name, Func<string, Type> typeOf)
    {
        try
        {
            var parser = new MergingParser(new Parser(new StringReader(text)));
            parser.Consume<StreamStart>();
            // Text with no document in it, such as comments alone, ends the stream without a
            // DocumentStart.
            if (!parser.TryConsume<DocumentStart>(out _) || parser.Accept<DocumentEnd>(out _))
                throw new ContentException($"{name} is empty.");

            Dictionary<string, object?> read = [];
            parser.Consume<MappingStart>();
            while (!parser.TryConsume<MappingEnd>(out _))
            {
                var key = parser.Consume<Scalar>();
                // The deserializer checks duplicates only in mappings that it reads itself, and
                // this outer one is read by hand.
                if (read.ContainsKey(key.Value))
                    throw new ContentException($"{name}, line {key.Start.Line}: '{key.Value}' is written twice.");

                // This consumes exactly one value's events, leaving the parser at the next key or
                // at the mapping's end.
                read[key.Value] = Deserializer.Value!.Deserialize(parser, typeOf(key.Value));
            }

            return read;
        }
        catch (YamlException error)
        {
            throw new ContentException($"{name}, line {error.Start.Line}: {error.GetBaseException().Message}", error);
        }
    }

    private sealed class ValueConverter : IYamlTypeConverter
    {
        private static readonly Dictionary<Type, Func<IParser, object>> Readers = new()
        {
            [typeof(Color)] = parser => Color.Parse(parser.Consume<Scalar>().Value),
            [typeof(Vector2)] = parser => new Vector2(ReadNumbers(parser, 2)),
            [typeof(Vector3)] = parser => new Vector3(ReadNumbers(parser, 3)),
            [typeof(Edges)] = parser => ToEdges(ReadNumbers(parser, 4)),
        };

        /// <summary>
        /// Nullable types are unwrapped here and in ReadYaml alike, so a Color? finds the reader
        /// for Color.
        /// </summary>
        public bool Accepts(Type type) => Readers.ContainsKey(Nullable.GetUnderlyingType(type) ?? type);

        public object ReadYaml(IParser parser, Type type, ObjectDeserializer rootDeserializer) =>
            Readers[Nullable.GetUnderlyingType(type) ?? type](parser);

        public void WriteYaml(IEmitter emitter, object? value, Type type, ObjectSerializer serializer) =>
            throw new NotSupportedException("Content is written by hand.");

        private static Edges ToEdges(float[] numbers) => new(numbers[0], numbers[1], numbers[2], numbers[3]);

        private static float[] ReadNumbers(IParser parser, int count)
        {
            // A lone scalar is repeated: 2 read for a Vector3 gives (2, 2, 2).
            if (!parser.TryConsume<SequenceStart>(out _))
                return [.. Enumerable.Repeat(ReadNumber(parser), count)];

            var numbers = new List<float>();
            while (!parser.TryConsume<SequenceEnd>(out _))
                numbers.Add(ReadNumber(parser));

            // A list must match the count exactly; [2] for a Vector3 throws rather than being
            // spread.
            return numbers.Count == count ? [.. numbers] : throw new FormatException($"Expected {count} numbers.");
        }

        /// <summary>
        /// The invariant culture keeps "0.5" the same number on systems that write a decimal comma.
        /// </summary>
        private static float ReadNumber(IParser parser) =>
            float.Parse(parser.Consume<Scalar>().Value, CultureInfo.InvariantCulture);
    }
}
