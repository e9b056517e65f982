/*
 * Builds the wall's scroll view around an empty column and prepares the templates that OnCreated
 * instantiates into it.
 */
using Whirlo.Framework.UI.Dragging;

namespace Whirlo.Game.Media.HomeRows;

partial class VideoSubSection
{
    protected override SceneObject BuildPage()
    {
        _featuredVideoTemplate = TemplateOf<FeaturedVideo>();
        _featuredRowTemplate = TemplateOf<VideoRow>();
        _rowTemplate = TemplateOf<VideoRow>();
        var wall = Column().Gap(24);
        _verticalLayoutGroup = wall.Get<ColumnLayout>()!;
        _verticalScrollRect = Scroll(wall);
        // Free movement lets the last rows reach the top too; CheckVerticalCentering brings the
        // wall back to a row.
        _verticalScrollRect.Movement = ScrollMovement.Unrestricted;
        _container = _verticalScrollRect.Content;
        _viewportProxy = new EventSystemProxy();
        return _verticalScrollRect.Named("VideoWall").With(_viewportProxy);
    }
}
