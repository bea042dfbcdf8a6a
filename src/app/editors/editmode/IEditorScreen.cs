namespace Velmora.App.Editors;

/// <summary>What the robot's edit mode needs of the window that owns it.</summary>
public interface IEditorScreen
{
    bool ActiveSelf { get; }

    Routine StartRoutine(Step step);

    void StopAllRoutines();

    void Close();
}
