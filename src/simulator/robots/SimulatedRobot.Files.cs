/*
 * Lists, uploads and deletes the robot's action files. An upload is one CreateFile, an
 * AppendToFile for each piece and a CloseFile, with openFile holding the path between them. Detach
 * clears openFile too, so after a lost link the app must create the file again.
 */
namespace Velmora.Simulator.Robots;

public sealed partial class SimulatedRobot
{
    private const string Ok = "OK";

    private string? openFile;

    private void ListActions(string folder)
    {
        var names = Files.Names(folder, ActionFile.Extension);
        Say($"lists {names.Count} actions in {folder}");
        foreach (string name in names)
            Reply(Op.ListActions, name);
        Reply(Op.ListActions, folder == FactoryFiles.ShowFolder ? Ok : "");
    }

    private void CreateFile(string path)
    {
        Say($"creates {path}");
        // Creating a path that already exists empties it, so pieces never land behind old content.
        Files[openFile = path] = [];
        Reply(Op.CreateFile, Ok);
    }

    private void AppendToFile(byte[] piece)
    {
        // The second test covers a file that was deleted between two pieces.
        if (openFile is null || Files[openFile] is not { } content)
        {
            Say("has no open file to write to");
            Reply(Op.AppendToFile, "NO");
            return;
        }

        Say($"has {content.Length + piece.Length} bytes of {openFile}");
        Files[openFile] = [.. content, .. piece];
        Reply(Op.AppendToFile, Ok);
    }

    private void CloseFile()
    {
        Say($"closes {openFile ?? "no file"}");
        openFile = null;
    }

    private void DeleteFile(string path)
    {
        // An action may be named as it was listed, without its extension.
        string target = Files[path] is null ? path + ActionFile.Extension : path;
        Say(Files[target] is null ? $"has no file {path} to delete" : $"deletes {target}");
        Files[target] = null;
    }
}
