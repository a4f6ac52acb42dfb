/*
 * Selects what InputPlayer does with an InputEvent once it falls due.
 */
namespace Dustlore.Desktop;

public enum InputEventKind { Down, Move, Up, Click, Wait, Suspend, Resume, Quit }
