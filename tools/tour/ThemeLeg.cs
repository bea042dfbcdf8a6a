/*
 * Photographs the control gallery untouched, then after typing, sliding, scrolling, selecting and
 * hovering, and last with a dropdown open while a finger still holds the stick aside.
 */
namespace Velmora.Tools.Tour;

internal sealed class ThemeLeg : ITourLeg
{
    public void Walk(Tour tour)
    {
        using var app = TestApp.Showing(() => new ControlGallery(), tour.Options);
        tour.Shoot<ControlGallery>(app);

        app.Tap("Story").Type("My robot learnt to dance today. 它还会翻跟头，真了不起！").Tap("Check").Slide("Slider", 4).Wheel("List", -3);
        app.Tap("Name").Type("Morning stretch").Key(Key.Left, shift: true).Key(Key.Left, shift: true).Hover("Secondary");
        tour.Shoot<ControlGallery>(app, "used");

        app.Press("Stick").MoveBy(70, 70);
        tour.Shoot<Dropdown>(app.Tap("Choice"), "open");
    }
}
