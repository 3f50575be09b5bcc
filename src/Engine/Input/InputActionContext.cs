namespace Schoolhouse.Engine;

/// <summary>
/// Where an action is read. Two actions of the same context (or one of them global) cannot share
/// a binding; a menu action and a play action can, since never both are read at once.
/// </summary>
public enum InputActionContext
{
    Global,
    Menu,
    Play,
}
