namespace Ossmark.Game.Tests;

public class ListShadowTests : EngineTest
{
    [Theory]
    [InlineData(false, true, 1f)]
    [InlineData(true, true, 0f)]
    [InlineData(true, false, 0f)]
    public void A_cell_without_a_shadow_never_shows_one_even_when_forced(bool disabled, bool force, float alpha)
    {
        var cell = new Cell { DisableShadow = disabled }.Spawn();
        cell.SetShadowActive(true, force);
        Step();

        Assert.Equal((alpha, alpha > 0), (cell.Fader.Alpha, cell.Fader.Owner.IsActive));
    }

    [Fact]
    public void A_reset_after_a_shadow_that_may_not_be_reset_changes_nothing()
    {
        var cell = new Cell().Spawn();
        cell.SetShadowActive(false, force: true, cantResetShadow: true);
        cell.ResetShadow();
        Assert.Equal(0, cell.Fader.Alpha);

        cell.SetShadowActive(false, force: true);
        cell.ResetShadow();
        Assert.Equal(1, cell.Fader.Alpha);
    }

    private sealed class Cell : ShadowCellView
    {
        public CanvasGroup Fader => shadowFader!;

        protected override Element Build() => Layer(Layer().As<CanvasGroup>(out shadowFader)).Size(40);
    }
}
