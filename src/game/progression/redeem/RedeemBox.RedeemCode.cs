using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Kickstand.Engine.Storage;

namespace Kickstand.Game;

public sealed partial class RedeemBox
{
    /// <summary>One code of the remote list: its lower-cased text, its currency and its amount.</summary>
    public sealed class RedeemCode
    {
        private const string UsedKeyPrefix = "__RedeemCodeGetted";
        private const string GemType = "gem";

        public string code;
        public bool isGem;
        public int count;

        /// <summary>Reads "code", "type" and "count"; throws <see cref="FormatException"/> when one is missing or of the wrong kind.</summary>
        public RedeemCode(JsonNode? entry)
        {
            if (entry is not JsonObject o)
                throw new FormatException("a code entry is not an object");
            code = Text(o, "code").ToLowerInvariant();
            // Exactly "gem": any other word, "Gem" included, pays coins.
            isGem = string.Equals(Text(o, "type"), GemType, StringComparison.Ordinal);
            count =
                o["count"] is JsonValue v
                && v.GetValueKind() == JsonValueKind.Number
                && v.GetValue<JsonElement>().TryGetInt32(out int n)
                    ? n
                    : throw new FormatException("the code's \"count\" is not a 32-bit integer");
        }

        /// <summary>Whether the code was redeemed; stored at once under the code's own key.</summary>
        public bool getted
        {
            get => Preferences.GetInt(UsedKeyPrefix + code, 0) == 1;
            set => Preferences.SetInt(UsedKeyPrefix + code, value ? 1 : 0);
        }

        private static string Text(JsonObject o, string member) =>
            o[member] is JsonValue v && v.GetValueKind() == JsonValueKind.String
                ? v.GetValue<string>()
                : throw new FormatException(
                    string.Format(CultureInfo.InvariantCulture, "the code's \"{0}\" is not a text", member)
                );
    }
}
