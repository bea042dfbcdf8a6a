/*
 * Defines the command that writes click.wav and music.wav, both computed by Sounds, and
 * splash.mp4, rendered by SplashClip, into the given folder.
 */
using System.CommandLine;

namespace Velmora.Tools.AssetMaking;

internal sealed class AssetsTool : ITool
{
    public Command Describe()
    {
        Argument<DirectoryInfo> folder = new("DIR") { Description = "The app's assets: src/app/assets." };
        Command command = new("assets", "Make the splash clip, the music loop and the click anew.") { folder };
        command.SetAction(line =>
        {
            var assets = line.GetRequiredValue(folder);
            // Returns the folder if it already exists, so the command can be repeated over earlier
            // results.
            string sounds = assets.CreateSubdirectory("sounds").FullName;
            Sounds.Write(Path.Combine(sounds, "click.wav"), Sounds.Click());
            Sounds.Write(Path.Combine(sounds, "music.wav"), Sounds.Music());
            SplashClip.Write(Path.Combine(assets.CreateSubdirectory("clips").FullName, "splash.mp4"));
        });
        return command;
    }
}
