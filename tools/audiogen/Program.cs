/*
 * Renders the sound effects, the two pieces of music and the caller's spoken lines into the one
 * folder given; any other arguments print the usage and return 2.
 */
using Sunvoyage.AudioGen;

if (args is not [var folder])
{
    Console.Error.WriteLine("Usage: audiogen OUTPUT_FOLDER    (needs flite, sox and oggenc on the path)");
    return 2;
}

using var studio = new Studio(folder);

foreach (var (name, peakDb, take) in Effects.All())
    studio.Save(name, take, peakDb);

studio.Save("music/lobby", Tunes.Lobby.Render(), peakDb: -9);
studio.Save("music/hall", Tunes.Hall.Render(), peakDb: -9);

foreach (var (name, words, stretch) in Caller.Lines())
    studio.SaveSpeech(name, words, stretch);

return 0;
