/*
 * Checks how ChainGenerator turns a list of link templates into a hanging row of jointed links,
 * and which later edits keep, refix or discard that row. Scene sets up one generator and by
 * default runs CheckAndBuild before returning, so most tests start from a finished chain of 15
 * links. A test then reads the chains list, or edits a field and calls CheckAndBuild or a single
 * Update method to see that step alone. Template tags show which template a link came from, and
 * log counts show which change was noticed.
 */
using System.Numerics;
using FarmGame.Chain;
using FarmGame.Engine.Physics;
using FarmGame.Engine.Rendering;
using FarmGame.Engine.Scenes;
using FarmGame.Models;
using FarmGame.Tests.Support;

namespace FarmGame.Tests.Chain;

public class ChainGeneratorTests
{
    /// <summary>
    /// Shared by the templates and the builder, so link 0 has one expected world position whichever
    /// of the two supplies it. The three numbers are exact in binary, which lets tests compare link
    /// 0 with plain equality.
    /// </summary>
    private static readonly Vector3 Top = new(0.5f, 2f, 0.25f);

    /// <summary>A template whose copies carry <paramref name="tag"/>, so a test can tell which template a link came from.</summary>
    private static SceneTemplate Template(string tag, bool autoAnchor = true)
    {
        var t = new SceneTemplate(() =>
        {
            var link = ChainLinkModel.Build("Link", MeshColor.White);
            link.Tag = tag;
            // Decides who sets the connected anchor: with true the joint works it out itself, with
            // false the generator has to write it.
            link.Require<BallJoint>().AutoConfigureConnectedAnchor = autoAnchor;
            return link;
        });
        t.Object.LocalPosition = Top;
        return t;
    }

    /// <summary>A scene with one builder (at <see cref="Top"/>, not loaded until asked); the test edits it and calls the build step.</summary>
    private static (TestGame Game, ChainGenerator Chain) Scene(Action<ChainGenerator>? setup = null, bool build = true)
    {
        // Assigned inside the scene callback, which has to run before WithScene returns for the
        // tuple below to hold a real generator.
        ChainGenerator chain = null!;
        var game = TestGame.WithScene(scene =>
        {
            var holder = scene.Create("Chain");
            holder.LocalPosition = Top;
            chain = holder.Add(new ChainGenerator { linkTemplates = new List<SceneTemplate?> { Template("A"), Template("B") } });
            // The edits come before the build, so they shape the first chain instead of counting
            // as a change to an existing one.
            setup?.Invoke(chain);
            if (build) chain.CheckAndBuild();
        });
        return (game, chain);
    }

    /// <summary>
    /// Counts matching lines over the whole log, including those written by the first build. Tests
    /// that expect one new line therefore take a count beforehand and compare with that count plus
    /// one.
    /// </summary>
    private static int LogCount(TestGame game, string fragment) => game.Run.Log.Lines.Count(l => l.Contains(fragment, StringComparison.Ordinal));

    [Theory]
    [InlineData(false, "Chain (14)")]
    [InlineData(true, "End")]
    public void Fifteen_links_are_named_in_order(bool endIsKinematic, string lastName)
    {
        var (game, chain) = Scene(c => c.endIsKinematic = endIsKinematic);
        // The deconstructed tuple is not disposed by itself; this extra variable ends the game
        // when the test leaves its scope.
        using var _ = game;
        Assert.Equal(15, chain.chains.Count);
        var expected = new List<string> { "Start" };
        // Indexes 1 to 13 keep their names in both cases. Only index 14 depends on the switch:
        // "End" when the last link is fixed, otherwise "Chain (14)".
        for (int k = 1; k <= 13; k++) expected.Add($"Chain ({k})");
        expected.Add(lastName);
        Assert.Equal(expected, chain.chains.Select(l => l.Name));
        Assert.All(chain.chains, l => Assert.Same(chain.Object, l.Parent));
    }

    [Fact]
    public void Link_zero_has_no_joint_and_link_k_hangs_from_link_k_minus_one_one_spacing_per_link_below()
    {
        var (game, chain) = Scene();
        using var _ = game;
        var links = chain.chains;
        Assert.Null(links[0].Get<PhysicsJoint>());
        Assert.Equal(Top, links[0].WorldPosition);
        for (int k = 1; k < links.Count; k++)
        {
            var joint = links[k].Require<PhysicsJoint>();
            Assert.Same(links[k - 1].Require<PhysicsBody>(), joint.ConnectedBody);
            // Measured from link 0 and not from the previous link, so a small error in each step
            // would add up and show. Link 14, for example, belongs 14 * 0.035 = 0.49 below the
            // first, at y = 1.51.
            var expected = links[0].WorldPosition - Vector3.UnitY * (0.035f * k);
            Assert.True(Vector3.Distance(expected, links[k].WorldPosition) < 1e-5f, $"link {k} at {links[k].WorldPosition}");
            // Half of the 0.035 spacing, along the link's own x axis. The links are turned so that
            // this axis points up the chain, which puts the anchor midway to the predecessor.
            Assert.Equal(new Vector3(0.0175f, 0, 0), joint.Anchor);
        }
    }

    [Fact]
    public void Placement_follows_the_builder_y_axis_from_the_template_pose()
    {
        var (game, chain) = Scene(c =>
        {
            // A quarter turn about z points the builder's up axis along -x, so the chain has to
            // run towards +x. With a spacing of 0.05, link 14 lands 0.7 to the side of Top and no
            // lower.
            c.Object.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
            c.offset = 0.05f;
        });
        using var _ = game;
        var up = chain.Object.Up;
        for (int k = 0; k < chain.chains.Count; k++)
            Assert.True(Vector3.Distance(Top - up * (0.05f * k), chain.chains[k].WorldPosition) < 1e-5f);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void Connected_anchor_is_set_only_when_the_joint_does_not_place_it(bool autoAnchor, bool offsetAffectJoint)
    {
        ChainGenerator chain = null!;
        using var game = TestGame.WithScene(scene =>
        {
            var holder = scene.Create("Chain");
            holder.LocalPosition = Top;
            // With a single template each link is a copy of it, so link 3 carries the autoAnchor
            // value under test.
            chain = holder.Add(new ChainGenerator { offsetAffectJoint = offsetAffectJoint, linkTemplates = new List<SceneTemplate?> { Template("A", autoAnchor) } });
            chain.CheckAndBuild();
        });
        var joint = chain.chains[3].Require<BallJoint>();
        var expectAnchor = offsetAffectJoint ? new Vector3(0.0175f, 0, 0) : Vector3.Zero;
        // Only one of the four cases writes a connected anchor: the offset is applied and the
        // joint does not configure itself. This test runs no frame, so an automatic joint still
        // reads zero here; the next test reads it after a frame.
        var expectConnected = offsetAffectJoint && !autoAnchor ? new Vector3(-0.0175f, 0, 0) : Vector3.Zero;
        Assert.Equal(expectAnchor, joint.Anchor);
        Assert.Equal(expectConnected, joint.ConnectedAnchor);
    }

    [Fact]
    public void Automatic_connected_anchor_lands_half_a_spacing_below_the_predecessor()
    {
        var (game, chain) = Scene();
        using var _ = game;
        game.Frame();
        var joint = chain.chains[5].Require<BallJoint>();
        // The predecessor's x axis also points up the chain, so a negative x means below its
        // centre. This is the same point in space as the link's own anchor at +0.0175.
        Assert.True(Vector3.Distance(new Vector3(-0.0175f, 0, 0), joint.ConnectedAnchor) < 1e-4f, $"connected anchor {joint.ConnectedAnchor}");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Links_alternate_templates_and_turns(bool rotateMidChains)
    {
        var (game, chain) = Scene(c => c.rotateMidChains = rotateMidChains);
        using var _ = game;
        var even = Pose.FromEuler(0, 0, 90);
        var odd = Pose.FromEuler(0, 90, 90);
        for (int k = 0; k < chain.chains.Count; k++)
        {
            var link = chain.chains[k];
            Assert.Equal(k % 2 == 0 ? "A" : "B", link.Tag);
            var want = rotateMidChains && k % 2 == 1 ? odd : even;
            // A quaternion and its negative describe the same rotation, so the sign of the dot
            // product is dropped. The limit of 0.99999 allows a difference of about half a degree.
            Assert.True(MathF.Abs(Quaternion.Dot(want, link.LocalRotation)) > 0.99999f, $"link {k}");
        }
        // The turn about z lays each link's x axis (its length) along the chain.
        Assert.True(Vector3.Distance(Vector3.UnitY, chain.chains[1].Right) < 1e-5f);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void End_fixing_follows_the_switches(bool start, bool end)
    {
        var (game, chain) = Scene(c => { c.startIsKinematic = start; c.endIsKinematic = end; });
        using var _ = game;
        var links = chain.chains;
        Assert.Equal(start, links[0].Require<PhysicsBody>().IsKinematic);
        Assert.Equal(end, links[^1].Require<PhysicsBody>().IsKinematic);
        // The loop leaves out both ends, which were judged above; links between them have to stay
        // dynamic whatever the switches say, or the chain could not swing there.
        for (int k = 1; k < links.Count - 1; k++) Assert.False(links[k].Require<PhysicsBody>().IsKinematic);
    }

    [Fact]
    public void A_built_chain_hangs_from_its_fixed_first_link()
    {
        var (game, chain) = Scene();
        using var _ = game;
        game.Wait(3f);
        Assert.Equal(Top, chain.chains[0].WorldPosition);
        var last = chain.chains[^1].WorldPosition;
        // Fifteen links have 14 gaps, so the chain should hang 0.49 long. The 0.02 either way
        // leaves room for the joints to give a little under load, but not for a link to come
        // loose.
        Assert.InRange(Top.Y - last.Y, 14 * 0.035f - 0.02f, 14 * 0.035f + 0.02f);
        Assert.True(MathF.Abs(last.X - Top.X) < 0.01f && MathF.Abs(last.Z - Top.Z) < 0.01f, $"last link at {last}");
    }

    // ---------- template list and switch changes ----------

    [Fact]
    public void Three_templates_become_two_empty_entries_logged_once_then_template_one_changed_discards()
    {
        var (game, chain) = Scene();
        using var _ = game;
        // A copy is needed because the generator's own list can change during later checks, while
        // the test must still reach the first links.
        var before = chain.chains.ToList();
        int changed = LogCount(game, "template 1 changed");
        chain.linkTemplates!.Add(Template("C"));
        // Too many entries only resets the list to two nulls; the links survive this call. The
        // next call compares those nulls with the remembered templates, finds a change and
        // discards the chain.
        chain.UpdateTemplateChange();
        Assert.Equal(1, LogCount(game, "at most 2"));
        Assert.Equal(new SceneTemplate?[] { null, null }, chain.linkTemplates);
        Assert.All(before, l => Assert.False(l.IsDestroyed));

        chain.UpdateTemplateChange();
        Assert.Equal(1, LogCount(game, "at most 2"));
        Assert.Equal(changed + 1, LogCount(game, "template 1 changed"));
        Assert.All(before, l => Assert.True(l.IsDestroyed));
        // Discarding destroys the link objects but leaves their entries in the list, so code that
        // reads chains between a discard and the next build meets destroyed links.
        Assert.Same(before[0], chain.chains[0]);
    }

    [Fact]
    public void With_one_template_adding_a_second_logs_both_changes_in_one_check_and_discards()
    {
        var only = Template("A");
        ChainGenerator chain = null!;
        using var game = TestGame.WithScene(scene =>
        {
            var holder = scene.Create("Chain");
            holder.LocalPosition = Top;
            chain = holder.Add(new ChainGenerator { linkTemplates = new List<SceneTemplate?> { only } });
            chain.CheckAndBuild();
        });
        // The count for template 2 has to be zero, since a one-entry list has no second template
        // to compare. The other count is a baseline that may already include a line from the first
        // build.
        int t2 = LogCount(game, "template 2 changed"), n = LogCount(game, "number of link templates changed");
        Assert.Equal(0, t2);
        var before = chain.chains.ToList();
        // Entry 1 is not watched with one template.
        chain.prevTemplate_2 = Template("X");
        chain.UpdateTemplateChange();
        Assert.All(before, l => Assert.False(l.IsDestroyed));

        // Now the list has two entries, so the second is compared with the remembered X and
        // differs, and the number of templates differs as well. Both lines come from the single
        // check below.
        chain.linkTemplates!.Add(Template("B"));
        chain.UpdateTemplateChange();
        Assert.Equal(1, LogCount(game, "template 2 changed"));
        Assert.Equal(n + 1, LogCount(game, "number of link templates changed"));
        Assert.All(before, l => Assert.True(l.IsDestroyed));

        chain.CheckAndBuild();
        Assert.Equal(15, chain.chains.Count);
        // Odd links take the second template, so link 1 shows that the rebuild used the new entry.
        Assert.Equal("B", chain.chains[1].Tag);
    }

    [Fact]
    public void Switching_only_an_end_fixing_refixes_without_discarding()
    {
        var (game, chain) = Scene();
        using var _ = game;
        var before = chain.chains.ToList();
        chain.startIsKinematic = false;
        chain.endIsKinematic = true;
        // Changing only the end switches edits IsKinematic and the last link's name on the
        // existing objects, so joints and poses are kept.
        chain.CheckAndBuild();
        Assert.Equal(before, chain.chains);
        Assert.All(before, l => Assert.False(l.IsDestroyed));
        Assert.False(before[0].Require<PhysicsBody>().IsKinematic);
        Assert.True(before[^1].Require<PhysicsBody>().IsKinematic);
        Assert.Equal("End", before[^1].Name);
    }

    [Fact]
    public void Count_changed_reapplies_both_fixings_even_with_the_switches_unchanged()
    {
        var (game, chain) = Scene(c => c.endIsKinematic = true);
        using var _ = game;
        // The bodies are changed directly while the switches stay true, so comparing switches
        // finds nothing to do. Passing false leaves the bodies as they are; passing true, for a
        // changed count, applies both switches again.
        chain.chains[0].Require<PhysicsBody>().IsKinematic = false;
        chain.chains[^1].Require<PhysicsBody>().IsKinematic = false;
        chain.UpdateBoolChanges(false);
        Assert.False(chain.chains[0].Require<PhysicsBody>().IsKinematic);
        chain.UpdateBoolChanges(true);
        Assert.True(chain.chains[0].Require<PhysicsBody>().IsKinematic);
        Assert.True(chain.chains[^1].Require<PhysicsBody>().IsKinematic);
    }

    [Theory]
    [InlineData("rotateMidChains")]
    [InlineData("offsetAffectJoint")]
    [InlineData("count")]
    public void Changing_a_discarding_setting_rebuilds_the_chain(string setting)
    {
        var (game, chain) = Scene();
        using var _ = game;
        var before = chain.chains.ToList();
        switch (setting)
        {
            case "rotateMidChains": chain.rotateMidChains = false; break;
            case "offsetAffectJoint": chain.offsetAffectJoint = false; break;
            default: chain.count = 20; break;
        }
        chain.CheckAndBuild();
        Assert.All(before, l => Assert.True(l.IsDestroyed));
        Assert.Equal(setting == "count" ? 20 : 15, chain.chains.Count);
        Assert.DoesNotContain(chain.chains, l => before.Contains(l));
        // The child count would be larger than the list if discarded links were still attached to
        // the builder.
        Assert.Equal(chain.chains.Count, chain.Object.ChildCount);
        Assert.Equal("Start", chain.chains[0].Name);
        if (setting == "rotateMidChains")
            Assert.True(MathF.Abs(Quaternion.Dot(Pose.FromEuler(0, 0, 90), chain.chains[1].LocalRotation)) > 0.99999f);
        if (setting == "offsetAffectJoint")
            Assert.Equal(Vector3.Zero, chain.chains[1].Require<BallJoint>().Anchor);
    }

    [Fact]
    public void Rechecking_an_unchanged_chain_keeps_it()
    {
        var (game, chain) = Scene();
        using var _ = game;
        var before = chain.chains.ToList();
        chain.CheckAndBuild();
        // Repeated on purpose: a check that failed to store the current settings would see a
        // change again and rebuild.
        chain.CheckAndBuild();
        Assert.Equal(before, chain.chains);
        Assert.Equal(15, chain.Object.ChildCount);
    }

    [Fact]
    public void Without_templates_nothing_is_built_and_no_link_is_named()
    {
        // The build inside Scene already runs with the null list, and the two direct calls below
        // must also cope with it and with an empty chain.
        var (game, chain) = Scene(c => c.linkTemplates = null);
        using var _ = game;
        Assert.Empty(chain.chains);
        chain.UpdateNames();
        chain.UpdateTemplateChange();
        Assert.Equal(0, chain.Object.ChildCount);
    }

    [Fact]
    public void Delete_all_joints_destroys_the_links_at_once_but_keeps_the_list()
    {
        var (game, chain) = Scene();
        using var _ = game;
        var before = chain.chains.ToList();
        // Destroys whole link objects, not just their joints. No frame runs before the asserts, so
        // the removal cannot be put off to the end of a frame.
        chain.DeleteAllJoints();
        Assert.All(before, l => Assert.True(l.IsDestroyed));
        Assert.Equal(0, chain.Object.ChildCount);
        Assert.Equal(before, chain.chains);
    }

    [Fact]
    public void Update_joint_at_index_zero_removes_the_first_link_joint_and_makes_it_dynamic()
    {
        // Nothing is built, so UpdateJoint can be tried on links made by hand. CreateChain only
        // makes the link; the test adds it to the list itself.
        var (game, chain) = Scene(build: false);
        using var _ = game;
        var link = chain.CreateChain(chain.linkTemplates![0]!);
        // Set to true first, so that reading false afterwards proves UpdateJoint changed it.
        link.Require<PhysicsBody>().IsKinematic = true;
        chain.chains.Add(link);
        Assert.NotNull(link.Get<PhysicsJoint>());
        chain.UpdateJoint(link, 0);
        Assert.Null(link.Get<PhysicsJoint>());
        Assert.False(link.Require<PhysicsBody>().IsKinematic);
        var second = chain.CreateChain(chain.linkTemplates![1]!);
        chain.chains.Add(second);
        // Index -1 has no predecessor in the list: the joint stays but is connected to no body,
        // unlike index 0, where the joint is removed.
        chain.UpdateJoint(second, -1);
        Assert.Null(second.Require<PhysicsJoint>().ConnectedBody);
    }
}
