namespace Seedling.Game.Tests;
