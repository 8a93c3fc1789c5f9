using TillTime.Platform.Logging;
using TillTime.Platform.Settings;

// Sets values in the stored settings of the folder given, one after another until it is killed, and prints
// "set KEY VALUE ;" after each Set has returned, so the test that kills it knows what must have been kept
// (the closing ";" tells a whole line from one cut short by the kill). With "rounds", it instead replaces every
// value in one transaction, round after round, as "Reset progress" does, and prints "round N ;" after each.
if (args.Length is not (1 or 2) || (args.Length == 2 && args[1] != "rounds"))
{
    Console.Error.WriteLine("usage: TillTime.SettingsWriter DATA_FOLDER [rounds]");
    return 2;
}

var log = new GameLog();
log.AddSink(new ConsoleLogSink(Console.Error));
var settings = StoredSettings.Open(args[0], log);
if (settings is not SqliteSettings)
{
    Console.Error.WriteLine("the settings file could not be opened");
    return 1;
}

var stdout = Console.Out;
if (args.Length == 2)
{
    for (var round = 1; ; round++)
    {
        settings.InOneTransaction(() =>
        {
            settings.DeleteAll();
            settings.Set("Round", round);
            for (var k = 0; k < 40; k++) settings.Set("Stars" + k, round);
        });
        stdout.WriteLine($"round {round} ;");
        stdout.Flush();
    }
}
for (var i = 0; ; i++)
{
    var key = "Stars" + i;
    var value = i * 7 - 1000;
    settings.Set(key, value);
    stdout.WriteLine($"set {key} {value} ;");
    stdout.Flush();
}
