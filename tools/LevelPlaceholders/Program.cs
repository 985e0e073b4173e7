using System.Text;
using System.Text.Json;

// Writes the stand-in files for levels 11 to 100 (resources/Levels/Level_N.json) until they are
// authored: a theme per ten levels and a lane of static traps on alternating sides, longer and
// denser as the number grows, with no items to gather. Each can be won by keeping to the side away
// from the next trap.
//   dotnet run --project tools/LevelPlaceholders -- resources/Levels
if (args.Length != 1 || !Directory.Exists(args[0]))
{
    Console.Error.WriteLine("Usage: LevelPlaceholders <resources/Levels folder>");
    return 2;
}

string[] themes = ["kitchen", "beach", "city", "candy", "forest", "snow", "space", "desert", "night"];
for (var number = 11; number <= 100; number++)
{
    var traps = 4 + ((number - 11) / 10);
    var gap = 10f - ((number - 11) / 30f);
    var finish = Round(12f + (traps * gap) + 8f);
    using var buffer = new MemoryStream();
    using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
    {
        json.WriteStartObject();
        json.WriteString("theme", themes[(number - 11) / 10]);
        json.WriteNumber("rationPos", 90);
        json.WriteNumber("length", finish + 10f);
        json.WriteStartArray("objects");
        for (var i = 0; i < traps; i++)
        {
            var side = (i + number) % 2 == 0 ? 1f : -1f;
            var z = 12f + (i * gap);
            Write(json, "trap", ("type", "Static"), ("look", "spikes"), ("x", side), ("z", Round(z)), ("revivePos", 3f), ("layer", 1f));
        }

        Write(json, "finish", ("z", finish));
        json.WriteEndArray();
        json.WriteEndObject();
    }

    File.WriteAllText(Path.Combine(args[0], $"Level_{number}.json"), Encoding.UTF8.GetString(buffer.ToArray()) + "\n");
}

return 0;

static float Round(float value) => MathF.Round(value * 10f) / 10f;

static void Write(Utf8JsonWriter json, string kind, params (string Name, object Value)[] fields)
{
    json.WriteStartObject();
    json.WriteString("kind", kind);
    foreach (var (name, value) in fields)
    {
        switch (value)
        {
            case string text:
                json.WriteString(name, text);
                break;
            case float number:
                json.WriteNumber(name, number);
                break;
        }
    }

    json.WriteEndObject();
}
