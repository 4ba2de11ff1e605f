/*
 * Names the two ways of drawing; SoftwarePresenter reports Software as its own.
 */
namespace Tandrel.Desktop;

public enum Renderer
{
    OpenGl,
    Software,
}
