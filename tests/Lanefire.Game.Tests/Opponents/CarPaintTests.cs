/*
 * Checks how opponent car models get their paint, by stepping a small world and comparing each
 * model's paint number with the material on its renderer. The first test hides and shows a single
 * model and expects a new paint at each showing. The second puts five models under one body with
 * Opponent_AI_CS and expects EnableFollow to repaint the chosen one alone. Both rely on paint
 * numbers running from 1 to 6, with 0 meaning not painted yet.
 */
using Lanefire.Engine;

namespace Lanefire.Game.Tests;

public class CarPaintTests
{
    /// <summary>
    /// Paint number n is Paints[n - 1]. Red runs from 40 to 240 in steps of 40, so the six colours
    /// differ.
    /// </summary>
    private static readonly Material[] Paints =
        [.. Enumerable.Range(1, 6).Select(i => new Material("Paint" + i, new Color((byte)(i * 40), 80, 200)))];

    private static OppCarColorManagerCS PaintedModel(World w, string name, Transform? parent = null)
    {
        var paint = w.Add<OppCarColorManagerCS>(name, parent);
        paint.GameObject.AddComponent<MeshRenderer>();
        (paint.Mat1, paint.Mat2, paint.Mat3, paint.Mat4, paint.Mat5, paint.Mat6) = (Paints[0], Paints[1], Paints[2], Paints[3], Paints[4], Paints[5]);
        return paint;
    }

    private static Material? Worn(OppCarColorManagerCS paint) => paint.GetComponent<MeshRenderer>()!.Material;

    [Fact]
    public void A_car_model_takes_another_paint_each_time_it_is_shown_and_keeps_it_while_hidden()
    {
        OppCarColorManagerCS paint = null!;
        var host = Rig.Run(w =>
        {
            paint = PaintedModel(w, "OppCar1");
            // Hidden before the first step, so the model has had no showing when the number is
            // checked for 0.
            paint.GameObject.SetActive(false);
        });
        host.Step(3);
        Assert.Equal(0, paint.CurrentColor); // never shown, never painted

        var worn = new HashSet<int>();
        for (int i = 0; i < 60; i++)
        {
            int before = paint.CurrentColor;
            paint.GameObject.SetActive(true);
            host.Step();
            Assert.NotEqual(before, paint.CurrentColor);
            Assert.Same(Paints[paint.CurrentColor - 1], Worn(paint));
            worn.Add(paint.CurrentColor);

            int shown = paint.CurrentColor;
            paint.GameObject.SetActive(false);
            host.Step(2);
            Assert.Equal(shown, paint.CurrentColor);
        }

        // Each showing rules out just the paint worn before it, so sixty showings leave ample room
        // for all six to turn up.
        Assert.Equal(6, worn.Count);
    }

    [Fact]
    public void The_older_opponent_repaints_only_the_model_of_the_chosen_car_when_it_comes_back()
    {
        Opponent_AI_CS ai = null!;
        var models = new OppCarColorManagerCS[5];
        var host = Rig.Run(w =>
        {
            var body = w.Obj("OppBody");
            for (int k = 0; k < 5; k++)
            {
                models[k] = PaintedModel(w, $"OppCar{k + 1}", body.Transform);
            }

            ai = body.AddComponent<Opponent_AI_CS>();
            (ai.OppCar1, ai.OppCar2, ai.OppCar3, ai.OppCar4, ai.OppCar5) =
                (models[0].GameObject, models[1].GameObject, models[2].GameObject, models[3].GameObject, models[4].GameObject);
            (ai.ColManCar1, ai.ColManCar2, ai.ColManCar3, ai.ColManCar4, ai.ColManCar5) = (models[0], models[1], models[2], models[3], models[4]);
        }, before: s => s.WriteInt(StoreKeys.OPPONENT_CAR, 3));
        host.StepSeconds(1.1f); // the chosen car is shown a second in
        // The stored car number counts from one: 3 picks models[2].
        var chosen = models[2];
        Assert.True(chosen.GameObject.ActiveSelf);
        // Number and material are both noted before the jumps, so a change to either on an
        // unchosen model fails the last check.
        var others = new[] { 0, 1, 3, 4 }.Select(k => (models[k], models[k].CurrentColor, Worn(models[k]))).ToList();

        for (int jump = 0; jump < 10; jump++)
        {
            // No step runs between the call and the checks, so the repaint has to happen inside
            // EnableFollow itself.
            int before = chosen.CurrentColor;
            ai.EnableFollow();
            Assert.NotEqual(before, chosen.CurrentColor);
            Assert.Same(Paints[chosen.CurrentColor - 1], Worn(chosen));
        }

        Assert.All(others, o => Assert.Equal((o.Item2, o.Item3), (o.Item1.CurrentColor, Worn(o.Item1))));
    }
}
