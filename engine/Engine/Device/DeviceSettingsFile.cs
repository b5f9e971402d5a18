/*
 * Gives the device the same ids from run to run by reading them from a small JSON file and filling
 * whatever is missing with new values. LoadOrCreate drives it: Read and ReadFields collect the
 * usable fields and describe what is wrong, MoveAside renames a faulty file, and Write stores the
 * result. Moving comes before writing, because the new file takes the same path as the old one.
 * Read, move and write failures caught here are logged, and the caller still gets a complete
 * identity.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Engine.Core;

namespace Engine.Device;

/// <summary>
/// "device.json" in the data directory: the device and advertising ids, made on the first run and
/// kept from then on. A broken file is logged and kept aside as "device.json.broken-&lt;stamp&gt;";
/// the ids it still holds intact are reused, the others are made anew.
/// </summary>
internal static class DeviceSettingsFile
{
    public const string FileName = "device.json";
    private const string DeviceIdField = "deviceId";
    private const string AdvertisingIdField = "advertisingId";
    private const string LimitAdTrackingField = "limitAdTracking";

    public static DeviceIdentity LoadOrCreate(string dataDirectory, EngineLog log)
    {
        string path = Path.Combine(dataDirectory, FileName);
        string? deviceId = null;
        string? advertisingId = null;
        bool limitAdTracking = false;
        // Stays true in two cases: no file existed, or the faulty one was moved away and its path
        // is free.
        bool write = true;

        if (File.Exists(path))
        {
            string? problem = Read(path, ref deviceId, ref advertisingId, ref limitAdTracking);
            if (problem is null)
            {
                write = false;
            }
            else
            {
                // Describes the device id alone; a replaced advertising id shows up only through
                // the problem text.
                string ids = deviceId is null ? "made a new device id" : "kept its device id";
                if (MoveAside(path, log) is string kept)
                {
                    log.Error($"Device: '{path}' is broken ({problem}); kept it as '{kept}' and {ids}.");
                }
                else
                {
                    // Never write over a file that could not be kept.
                    write = false;
                    log.Error($"Device: '{path}' is broken ({problem}) and is left as it is; {ids}, for this run only.");
                }
            }
        }
        else
        {
            log.Info($"Device: no '{FileName}' yet in '{dataDirectory}'; made new device ids.");
        }

        // A full new identity is made on each call, but its ids fill only the gaps. With a file
        // holding just a deviceId of "abc", the result is "abc" plus a new advertising id, and
        // that pair is written back.
        var fresh = DeviceIdentity.CreateNew();
        var identity = new DeviceIdentity(deviceId ?? fresh.DeviceId, advertisingId ?? fresh.AdvertisingId, limitAdTracking);
        if (write) Write(path, identity, log);
        return identity;
    }

    /// <summary>Fills what is valid; returns what is wrong with the file, or null when it is sound.</summary>
    private static string? Read(string path, ref string? deviceId, ref string? advertisingId, ref bool limitAdTracking)
    {
        string text;
        try
        {
            text = File.ReadAllText(path, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "cannot be read: " + e.Message;
        }

        // A lambda cannot capture ref parameters, so the parse works on locals. They are copied
        // out only after it succeeds, so invalid JSON leaves the caller's values untouched.
        string? deviceRead = null, advertisingRead = null;
        bool limitRead = limitAdTracking;
        if (!GuardedRead.Try(() => ReadFields(text, ref deviceRead, ref advertisingRead, ref limitRead), out var problem, out var reason))
            return "invalid JSON: " + reason;
        deviceId = deviceRead ?? deviceId;
        advertisingId = advertisingRead ?? advertisingId;
        limitAdTracking = limitRead;
        return problem;
    }

    /// <summary>
    /// Collects problems instead of stopping at the first, so one bad field does not cost the
    /// others.
    /// </summary>
    private static string? ReadFields(string text, ref string? deviceId, ref string? advertisingId, ref bool limitAdTracking)
    {
        using var document = JsonDocument.Parse(text);
        var root = document.RootElement;
        // TryGetProperty throws on anything but an object, so this check has to come first.
        if (root.ValueKind != JsonValueKind.Object) return "not a JSON object";
        var problems = new List<string>();
        deviceId = ReadId(root, DeviceIdField, problems);
        advertisingId = ReadId(root, AdvertisingIdField, problems);
        // An absent flag is no problem and keeps the incoming value; a present non-boolean marks
        // the whole file as broken.
        if (root.TryGetProperty(LimitAdTrackingField, out var lat))
        {
            if (lat.ValueKind is JsonValueKind.True or JsonValueKind.False) limitAdTracking = lat.GetBoolean();
            else problems.Add($"\"{LimitAdTrackingField}\" is not true or false");
        }
        return problems.Count == 0 ? null : string.Join("; ", problems);
    }

    /// <summary>
    /// Returns the id untrimmed, or null after adding to the problems; a string of only spaces
    /// counts as missing.
    /// </summary>
    private static string? ReadId(JsonElement root, string field, List<string> problems)
    {
        if (root.TryGetProperty(field, out var value) && value.ValueKind == JsonValueKind.String && value.GetString() is { Length: > 0 } id
            && !string.IsNullOrWhiteSpace(id))
            return id;
        problems.Add($"\"{field}\" is missing or not a non-empty string");
        return null;
    }

    private static void Write(string path, DeviceIdentity identity, EngineLog log)
    {
        try
        {
            using var buffer = new MemoryStream();
            // The inner block disposes the writer, which flushes it into the buffer; ToArray would
            // otherwise miss pending JSON.
            using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
            {
                json.WriteStartObject();
                json.WriteString(DeviceIdField, identity.DeviceId);
                json.WriteString(AdvertisingIdField, identity.AdvertisingId);
                json.WriteBoolean(LimitAdTrackingField, identity.LimitAdTracking);
                json.WriteEndObject();
            }
            WholeFile.Write(path, buffer.ToArray());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Device: cannot write '{path}' ({e.Message}); the device ids hold for this run only.");
        }
    }

    /// <summary>
    /// Returns the new path, or null when the move failed, which tells LoadOrCreate not to write.
    /// </summary>
    private static string? MoveAside(string path, EngineLog log)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = path + ".broken-" + stamp;
        // The stamp is only precise to the second, so a taken name gets "-2", then "-3", and
        // earlier broken copies survive.
        for (int n = 2; File.Exists(target); n++) target = path + ".broken-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            File.Move(path, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Device: moving '{path}' aside failed ({e.Message}).");
            return null;
        }
    }
}
