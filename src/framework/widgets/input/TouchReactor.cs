namespace Zun.Ravox;

/// <summary>Plays one of its one-shot effects wherever a finger or the left button goes down.</summary>
public sealed class TouchReactor : Component
{
    [Stored]
    public SceneObject?[] effectPrefabs = [];

    /// <summary>The camera that draws the render layer onto the screen last.</summary>
    public Camera? GetMaximumDepthCamera(int layer)
    {
        Camera? best = null;
        var cameras = Camera.All;
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (camera.TargetTexture is null && camera.Sees(layer) && camera.Depth > (best?.Depth ?? float.MinValue))
                best = camera;
        }
        if (best is null)
            Log.Warning($"Could not find camera that render '{layer}' layer.", this);
        return best;
    }

    protected override void OnLateUpdate()
    {
        if (effectPrefabs is not { Length: > 0 })
            return;

        var touched = false;
        for (var i = 0; i < Input.Touches.Count; i++)
        {
            if (Input.Touches[i] is not { Phase: TouchPhase.Began } touch)
                continue;
            PlayAt(touch.Position);
            touched = true;
        }

        // A finger presses the mouse as well.
        if (!touched && Input.WasPressed(PointerButton.Left))
            PlayAt(Input.PointerPosition);
    }

    void PlayAt(Vector2 screenPoint)
    {
        var template = Rng.Pick(effectPrefabs);
        if (template.IsGone() || GetMaximumDepthCamera(template.Layer) is not { } camera)
            return;
        var world = camera.ScreenToWorldPoint(new(screenPoint, camera.NearClip + float.Epsilon));
        OneShotEffect.Play(this, template, Transform.InverseTransformPoint(world));
    }
}
