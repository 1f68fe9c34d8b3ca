using System.Globalization;
using System.Text.Json;

namespace Brontix.Game.Core.App;

/// <summary>The time service's reply. Only <see cref="Data"/> is used; whether the request worked is the HTTP
/// result's to say.</summary>
public sealed class NetworkTimeResponse
{
    // A date outside these is a broken service or a default value, never today.
    private static readonly DateTime Earliest = new(2000, 1, 1);
    private static readonly DateTime Latest = new(2100, 1, 1);

    public int StatusCode { get; init; }
    public string ResponseMessage { get; init; } = "";
    public DateTime Data { get; init; }

    /// <summary>
    /// Reads a reply body: a JSON object whose "data" is a date and time. A value marked as UTC or with an offset is
    /// moved into <paramref name="zone"/>; one without a zone is taken as local time as it stands. False, with the
    /// reason, for a body that is not such an object or a date that cannot be today.
    /// </summary>
    public static bool TryRead(string body, TimeZoneInfo zone, out NetworkTimeResponse response, out string error)
    {
        response = new NetworkTimeResponse();
        error = "";
        try
        {
            using var doc = JsonDocument.Parse(body);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                error = "the reply is not a JSON object";
                return false;
            }
            if (!root.TryGetProperty("data", out var data) || data.ValueKind != JsonValueKind.String || !TryLocal(data.GetString()!, zone, out var local))
            {
                error = "the reply holds no date";
                return false;
            }
            if (local < Earliest || local >= Latest)
            {
                error = $"the reply's date {local.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)} cannot be today";
                return false;
            }
            response = new NetworkTimeResponse
            {
                StatusCode = root.TryGetProperty("statusCode", out var code) && code.TryGetInt32(out var c) ? c : 0,
                ResponseMessage = root.TryGetProperty("responseMessage", out var m) && m.ValueKind == JsonValueKind.String ? m.GetString()! : "",
                Data = local,
            };
            return true;
        }
        catch (JsonException e)
        {
            error = $"the reply is not JSON: {e.Message}";
            return false;
        }
    }

    private static bool TryLocal(string text, TimeZoneInfo zone, out DateTime local)
    {
        local = default;
        if (!DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var parsed)) return false;
        if (parsed.Kind == DateTimeKind.Unspecified)
        {
            local = DateTime.SpecifyKind(parsed, DateTimeKind.Local);
            return true;
        }
        if (!DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var stamped)) return false;
        local = DateTime.SpecifyKind(TimeZoneInfo.ConvertTime(stamped, zone).DateTime, DateTimeKind.Local);
        return true;
    }
}
