using Pawfront.Engine.Navigation;

namespace Pawfront.Engine.Tests.Navigation;

public class AgentGridTests
{
    // Few agents make a small table, so rows run over its end and cells of different rows share
    // buckets; negative cells and a crowd packed into a few cells are in the mix too.
    [Theory]
    [InlineData(5, 40f, 1f, 1)]
    [InlineData(60, 12f, 1.5f, 2)]
    [InlineData(300, 60f, 2f, 3)]
    [InlineData(200, 3f, 1f, 4)]
    public void Around_yields_every_agent_of_the_nine_cells_once_row_by_row_and_never_the_one_left_out(int count, float spread, float cell, int seed)
    {
        var random = new Random(seed);
        var x = new float[count];
        var z = new float[count];
        for (var i = 0; i < count; i++)
        {
            x[i] = (float)(random.NextDouble() * 2 - 1) * spread;
            z[i] = (float)(random.NextDouble() * 2 - 1) * spread;
        }

        var grid = new AgentGrid();
        grid.Build(x, z, cell);
        for (var i = 0; i < count; i++)
        {
            var cx = grid.CellOf(x[i]);
            var cz = grid.CellOf(z[i]);
            var expected = Enumerable.Range(0, count)
                .Where(j => j != i && Math.Abs(grid.CellOf(x[j]) - cx) <= 1 && Math.Abs(grid.CellOf(z[j]) - cz) <= 1)
                .OrderBy(j => grid.CellOf(z[j])).ThenBy(j => grid.CellOf(x[j])).ThenBy(j => j)
                .ToList();
            var found = new List<int>();
            foreach (var j in grid.Around(cx, cz, i))
            {
                found.Add(j);
            }

            Assert.Equal(expected, found);
        }
    }
}
