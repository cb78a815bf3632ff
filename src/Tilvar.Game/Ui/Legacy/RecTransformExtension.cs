/*
 * Sets single edges and anchors of an AnchoredRect. The corners are vectors, so a setter copies
 * the current one with one component changed and assigns it back, which runs the layout setter.
 * Left and bottom belong to the minimum corner, right and top to the maximum.
 */
namespace Tilvar.Game.Ui.Legacy;

public static class RecTransformExtension
{
    extension(AnchoredRect rect)
    {
        public void SetLeft(float value) => rect.OffsetMin = rect.OffsetMin with { X = value };

        public void SetBot(float value) => rect.OffsetMin = rect.OffsetMin with { Y = value };

        // The value is added, not an inset: with AnchorMax.X at 1 and an area 200 wide, -10 puts
        // the edge at 190.
        public void SetRight(float value) => rect.OffsetMax = rect.OffsetMax with { X = value };

        public void SetTop(float value) => rect.OffsetMax = rect.OffsetMax with { Y = value };

        public void SetAnchorXMin(float value) => rect.SetAnchorX(value, rect.AnchorMax.X);

        public void SetAnchorXMax(float value) => rect.SetAnchorX(rect.AnchorMin.X, value);

        public void SetAnchorYMin(float value) => rect.SetAnchorY(value, rect.AnchorMax.Y);

        public void SetAnchorYMax(float value) => rect.SetAnchorY(rect.AnchorMin.Y, value);

        public void SetAnchorX(float min, float max) =>
            (rect.AnchorMin, rect.AnchorMax) = (rect.AnchorMin with { X = min }, rect.AnchorMax with { X = max });

        public void SetAnchorY(float min, float max) =>
            (rect.AnchorMin, rect.AnchorMax) = (rect.AnchorMin with { Y = min }, rect.AnchorMax with { Y = max });
    }
}
