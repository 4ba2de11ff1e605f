/*
 * Encodes an event completely in memory and then appends it in one call, so a failure while
 * encoding leaves the file as it was.
 */
using System.Buffers;
using System.Text.Json;

namespace Tandrel.Desktop;

/// <summary>Appends each analytics event to a file as one line of JSON. Nothing leaves the machine.</summary>
public sealed class AnalyticsFile(string path, TimeProvider clock) : IAnalyticsSink
{
    public void Record(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        var line = new ArrayBufferWriter<byte>();
        // The writer buffers, and its disposal flushes into line; the newline must therefore wait
        // until this block has ended.
        using (var json = new Utf8JsonWriter(line))
        {
            json.WriteStartObject();
            json.WriteString("time", clock.GetUtcNow().UtcDateTime);
            json.WriteString("event", name);
            json.WriteStartObject("parameters");
            foreach (var parameter in parameters)
            {
                // A value that is neither long nor string fails the cast below, before anything
                // reaches the file.
                if (parameter.Value is long number)
                    json.WriteNumber(parameter.Name, number);
                else
                    json.WriteString(parameter.Name, (string)parameter.Value);
            }

            json.WriteEndObject();
            json.WriteEndObject();
        }

        line.Write("\n"u8);
        File.AppendAllBytes(path, line.WrittenSpan);
    }
}
