using System.Numerics;
using TwinClimb.Platform;

namespace TwinClimb.Level;

// Food spawning on the new topmost platform.
public sealed partial class Destroyer
{
    private const float FirstFoodDepth = 0.241f;
    private const float SecondFoodDepth = 0.242f;

    private void generationFood()
    {
        reseed();
        int r = GameRandom.Range(1, 40);
        if (FoodChoice.IsTreat(r))
        {
            newFoodTreat(FirstFoodDepth);
            return;
        }
        reseed();
        int a = GameRandom.Range(1, 11);
        int count = FoodChoice.OrdinaryCount(a);
        if (count >= 1) newFoodBad1(FirstFoodDepth);
        if (count >= 2) newFoodBad1(SecondFoodDepth);
    }

    public void newFoodBad1(float z)
    {
        reseed();
        int i = GameRandom.Range(0, foods.Length);
        var food = Scene.Instantiate(foods[i], foodPosition(z));
        food.Tag = "food";
    }

    public void newFoodTreat(float z)
    {
        reseed();
        // The template draw is made and ignored, so the position draws match an ordinary food's.
        _ = GameRandom.Range(0, foods.Length);
        var treat = Scene.Instantiate(foodTreat!, foodPosition(z));
        treat.Tag = "treat";
    }

    /// <summary>A point above the topmost platform, inside its drawn span; logs the range and the draw.</summary>
    private Vector3 foodPosition(float z)
    {
        float yp = plateformLast!.Position.Y;
        var bounds = plateformLast.GetComponent<Sprite>()!.WorldBounds;
        float left = bounds.Min.X + 0.3f;
        log("x min", left);
        float right = bounds.Max.X - 0.1f;
        log("x max", right);
        float x = GameRandom.Range(left, right);
        log("x ", x);
        return new Vector3(x, yp + 0.5f, z);
    }
}
