/*
 * Names the script verbs that ScriptFile parses and ScriptPlayer performs, where Quit is handled
 * by the default branch.
 */
namespace TentClash.Desktop.Scripting;

internal enum ScriptCommandKind
{
    Click,
    Press,
    Move,
    Release,
    Tap,
    Drag,
    Key,
    Screenshot,
    Quit,
}
