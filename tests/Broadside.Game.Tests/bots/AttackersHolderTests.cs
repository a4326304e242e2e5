using Broadside.Bots;

namespace Broadside.Game.Tests.Bots;

public class AttackersHolderTests
{
    [Theory]
    // operations: +t:a adds attacker a to target t, -t:a removes it from t, -a removes a everywhere -> attackers of targets 1 and 2
    [InlineData("", 0, 0)]
    [InlineData("+1:5 +1:6 +1:5", 2, 0)]
    [InlineData("+1:5 +2:5 -1:5", 0, 1)]
    [InlineData("+1:5 +2:5 +2:6 -5", 0, 1)]
    [InlineData("-1:5 -5", 0, 0)]
    public void TheRegisterCountsEachAttackerOncePerTarget(string operations, int onFirst, int onSecond)
    {
        var holder = new AttackersHolder();
        foreach (var op in operations.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var ids = op[1..].Split(':').Select(int.Parse).ToArray();
            if (op[0] == '+')
                holder.AddAttackerToTarget(ids[0], ids[1]);
            else if (ids.Length == 2)
                holder.RemoveAttacker(ids[0], ids[1]);
            else
                holder.RemoveAttacker(ids[0]);
        }
        Assert.Equal((onFirst, onSecond), (holder.AttackersAmount(1), holder.AttackersAmount(2)));
    }
}
