using Spitball.Game.Framework;
using Spitball.Game.Minigames;

namespace Spitball.Game.Tests.Minigames;

public class MinigameKindsTests
{
    // The offer's illustrations, its MiniGameId and PlayMiniGame all index the table by the minigame's id.
    [Fact]
    public void Every_minigame_has_one_row_at_its_own_id_with_its_own_events()
    {
        Assert.Equal(Enum.GetValues<MinigameType>(), MinigameKinds.All.Select(k => k.Type));
        Assert.Equal(MinigameKinds.All.Length, MinigameKinds.All.Select(k => k.Suffix).Distinct().Count());
    }
}
