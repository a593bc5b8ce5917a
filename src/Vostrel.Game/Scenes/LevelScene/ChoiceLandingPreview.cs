/*
 * Marks the landing cells of a held block with pooled hexagon objects laid over the board. Follow
 * compares the board tile nearest the block's first tile with the one it saw last; on a change it
 * asks the choice for its drop info and puts one ghost on each target tile, or hides them when the
 * drop is not allowed. Hide also forgets the remembered tile, so the next Follow computes afresh.
 * Ghosts are reused between calls until Destroy removes them.
 */
using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Scenes.LevelScene.Visuals;
using Vostrel.Host.Scene;
using Vostrel.Host.Content;

namespace Vostrel.Game.Scenes.LevelScene;

/// <summary>Shows on the board where the held block would land: a soft hexagon of the tile's colour on every target
/// cell. It is worked out again only when the board tile under the block's anchor changes.</summary>
public sealed class ChoiceLandingPreview
{
    private readonly LevelScene _levelScene;
    private readonly List<SceneObject> _ghosts = new();
    private Shapes.Shape? _lastClosest;
    private bool _shown;

    public ChoiceLandingPreview(LevelScene levelScene) => _levelScene = levelScene;

    /// <summary>Cells shown now, for tests and the screenshots of a held block.</summary>
    public int ShownCount { get; private set; }

    public void Follow(Choice choice)
    {
        var anchor = choice.Tiles[0];
        var closest = _levelScene.GetClosestTile(anchor.Transform.Position, out _, out _);
        // _shown means that _lastClosest holds a result, even a null one, so a block that stays
        // off the board also returns here.
        if (_shown && closest == _lastClosest) return;
        _lastClosest = closest;
        _shown = true;
        if (closest == null)
        {
            HideGhosts();
            return;
        }
        var di = choice.GetDropInfo_LiveShapes();
        if (!di.DropAllowed)
        {
            HideGhosts();
            return;
        }
        int i = 0;
        foreach (var (cell, color) in di.AboutToDrop)
        {
            var tile = _levelScene.GetShapeAt(cell);
            // A skipped cell does not advance i, so the ghosts in use stay packed from index 0 and
            // i ends as their count.
            if (tile == null) continue;
            var ghost = GhostAt(i++);
            if (ghost == null) return;
            ghost.GetComponent<LandingCellGraphic>()!.Color = Shapes.ShapeColorExtensions.ToDisplayColor(color);
            ghost.Transform.LocalPosition = new Vector3(tile.LocalPosition, 0);
            ghost.SetActive(true);
        }
        // Switches off what a larger preview left on: after four cells, a preview of three hides
        // index 3.
        for (int k = i; k < _ghosts.Count; k++) _ghosts[k].SetActiveIfNotNull(false);
        ShownCount = i;
    }

    public void Hide()
    {
        if (!_shown) return;
        _shown = false;
        _lastClosest = null;
        HideGhosts();
    }

    private void HideGhosts()
    {
        foreach (var ghost in _ghosts) ghost.SetActiveIfNotNull(false);
        ShownCount = 0;
    }

    private SceneObject? GhostAt(int index)
    {
        // Follow asks for indexes rising from 0, so a call makes at most one ghost, which stays
        // inactive until Follow has coloured and placed it.
        while (_ghosts.Count <= index)
        {
            var layer = _levelScene.Field.Alive() ? _levelScene.Field.EffectsBetweenContainer : null;
            if (!layer.Alive()) return null;
            var ghost = layer!.Host.Scene.Create("LandingPreview", layer);
            ghost.Transform.AnchorMin = ghost.Transform.AnchorMax = new Vector2(0.5f, 0.5f);
            ghost.Transform.SizeDelta = new Vector2(160, 140);
            ghost.AddComponent<LandingCellGraphic>().RaycastTarget = false;
            ghost.SetActive(false);
            _ghosts.Add(ghost);
        }
        return _ghosts[index];
    }

    public void Destroy()
    {
        foreach (var ghost in _ghosts) ghost.DeactivateAndDestroyIfNotNull();
        _ghosts.Clear();
    }
}
