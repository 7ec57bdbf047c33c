/*
 * Turns positions into JSON objects and back. Read only forwards to ReadPosition, which is static,
 * so code already holding a reader can parse a position without a converter instance.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tapkeep.Game.Levels;

/// <summary>Positions in content are written { "x": 1, "y": 2, "z": 0 }; a missing axis is 0.</summary>
public sealed class Vector3JsonConverter : JsonConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => ReadPosition(ref reader);

    /// <summary>The position the reader is on; throws a <see cref="JsonException"/> saying what is wrong with it.</summary>
    public static Vector3 ReadPosition(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("A position is an object with x, y and z.");
        var v = Vector3.Zero;
        // Each pass takes one name and its value, ending on the closing brace, where a converter
        // must leave the reader. An empty object gives zero, and a repeated axis keeps its last
        // value.
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            if (reader.TokenType != JsonTokenType.PropertyName) throw new JsonException("A position is an object with x, y and z.");
            var axis = reader.GetString();
            // The token type is tested first because TryGetSingle throws InvalidOperationException
            // on a non-number. IsFinite rejects numbers that overflow a float to infinity, such as
            // 1e39.
            if (!reader.Read() || reader.TokenType != JsonTokenType.Number || !reader.TryGetSingle(out var value) || !float.IsFinite(value))
                throw new JsonException($"The axis \"{axis}\" of a position is not a finite number.");
            switch (axis)
            {
                case "x" or "X": v.X = value; break;
                case "y" or "Y": v.Y = value; break;
                case "z" or "Z": v.Z = value; break;
                default: throw new JsonException($"A position has no axis \"{axis}\".");
            }
        }
        return v;
    }

    /// <summary>
    /// Writes zero axes too; WriteNumber throws on NaN or infinity.
    /// </summary>
    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteNumber("x", value.X);
        writer.WriteNumber("y", value.Y);
        writer.WriteNumber("z", value.Z);
        writer.WriteEndObject();
    }
}
