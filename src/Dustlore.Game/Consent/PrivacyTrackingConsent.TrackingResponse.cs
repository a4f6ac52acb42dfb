using System.Text.Json;

namespace Dustlore.Game;

public sealed partial class PrivacyTrackingConsent
{
    /// <summary>The tracking endpoint's answer, read by field name; only <see cref="message"/> is used.</summary>
    public sealed record TrackingResponse(string country_code, string state_name, string city_name, string postal_code, string message)
    {
        static readonly TrackingResponse WithoutMessage = new("", "", "", "", "");

        /// <summary>A message with at least one character besides white space.</summary>
        public bool HasMessage() => message.Trim().Length > 0;

        /// <summary>The answer in <paramref name="body"/>; a body that is empty or not a JSON object of string fields
        /// reads as an answer without message.</summary>
        public static TrackingResponse Parse(string body)
        {
            if (string.IsNullOrWhiteSpace(body)) return WithoutMessage;
            try
            {
                using var document = JsonDocument.Parse(body);
                var root = document.RootElement;
                if (root.ValueKind != JsonValueKind.Object) return WithoutMessage;
                string[] values = new string[5];
                string[] names = [nameof(country_code), nameof(state_name), nameof(city_name), nameof(postal_code), nameof(message)];
                for (int i = 0; i < names.Length; i++)
                {
                    if (!root.TryGetProperty(names[i], out var field) || field.ValueKind == JsonValueKind.Null) values[i] = "";
                    else if (field.ValueKind == JsonValueKind.String) values[i] = field.GetString()!;
                    else return WithoutMessage;
                }
                return new TrackingResponse(values[0], values[1], values[2], values[3], values[4]);
            }
            catch (JsonException)
            {
                return WithoutMessage;
            }
        }
    }
}
